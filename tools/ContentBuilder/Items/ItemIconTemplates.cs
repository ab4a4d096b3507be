/*
 * Produces the JSON scene-object templates from which item icons are rendered. Files yields one
 * shared Quib character template and then one template per catalog row, each as a path with a
 * delegate that writes the bytes only when invoked. Write picks the components by the item's kind,
 * and every branch ends in Configs, which works out the camera from the row's centre and radius.
 * Dressed items do not embed Quib but point at the shared template by guid, so both sides must
 * derive that guid from CharacterTemplate.
 */
using System.Numerics;
using System.Text.Json;

namespace Quib.ContentBuilder.Items;

/// <summary>
/// Writes each catalog item's icon template: its mesh (or Quib, or its animal), its icon controller and one icon
/// configuration that frames the model before the icon camera, far below the scenes so no scene camera meets it.
/// </summary>
internal static class ItemIconTemplates
{
    public const string CharacterTemplate = "IconQuibCharacter";

    /// <summary>Where icon models stand while they are drawn.</summary>
    private static readonly Vector3 s_stage = new(0f, -200f, 0f);

    /// <summary>
    /// In degrees. It sets the camera distance and is also written to the template, so the framing
    /// holds only while both use this one value.
    /// </summary>
    private const float FieldOfView = 26f;

    /// <summary>
    /// Prefix of type names written as plain strings, which the compiler cannot check; renaming one
    /// of those types means editing the strings here too.
    /// </summary>
    private const string Rendering = "Quib2.Game.Rendering.";

    public static IEnumerable<(string Path, Func<byte[]> Build)> Files()
    {
        yield return ("items/" + CharacterTemplate + ".json", Character);
        foreach (var icon in ItemIconCatalog.All)
            yield return ("items/" + icon.TemplateName + ".json", () => Write(icon));
    }

    private static byte[] Character() => SkeletalAssetJson.Write(w =>
    {
        w.WriteString("$type", "Quib.Engine.SceneObjectAsset");
        w.WriteString("$guid", SkeletalAssetJson.Guid(CharacterTemplate));
        w.WriteStartObject("root");
        w.WriteString("name", CharacterTemplate);
        w.WriteStartArray("components");
        Component(w, Rendering + "ItemModel", () => w.WriteString("_model", "Quib"));
        Component(w, "Velmora.Ozz.OzzAnimator", null);
        Component(w, "Velmora.Animation.OzzSkeletonAnimator", () => w.WriteString("_animator", string.Empty));
        w.WriteEndArray();
        w.WriteEndObject();
    });

    private static byte[] Write(ItemIcon icon) => SkeletalAssetJson.Write(w =>
    {
        w.WriteString("$type", "Quib.Engine.SceneObjectAsset");
        w.WriteString("$guid", icon.Guid);
        w.WriteStartObject("root");
        w.WriteString("name", icon.TemplateName);
        w.WriteStartArray("components");
        // The components share one "components" array, opened above and closed after the switch,
        // so a branch may only add whole objects to it.
        switch (icon.Kind)
        {
            case ItemIconKind.Plain:
                Component(w, Rendering + "ItemModel", () => w.WriteString("_model", icon.ModelName));
                Component(w, Rendering + "ItemController", () => Configs(w, icon));
                break;
            case ItemIconKind.WornPiece:
                Component(w, Rendering + "ItemModel", () => w.WriteString("_model", icon.ModelName));
                Component(w, Rendering + "WardrobeItemIconGeneration", () => Configs(w, icon));
                break;
            case ItemIconKind.WornAddon:
                Component(w, "Quib2.Game.Character.CharacterAddonRoot", () => w.WriteString("_bindTarget", "Backpack"));
                Component(w, Rendering + "ItemModel", () => w.WriteString("_model", icon.ModelName));
                Component(w, Rendering + "WardrobeItemIconGeneration", () => Configs(w, icon));
                break;
            case ItemIconKind.Animal:
                Component(w, Rendering + "ItemModel", () => w.WriteString("_model", icon.ModelName));
                Component(w, "Velmora.Ozz.OzzAnimator", null);
                Component(w, "Velmora.Animation.OzzSkeletonAnimator", () => w.WriteString("_animator", string.Empty));
                Component(w, Rendering + "AnimalIconGeneration", () =>
                {
                    w.WriteString("_animator", string.Empty);
                    Pose(w, icon.ModelName + "Idle", 0.25f);
                    Configs(w, icon);
                });
                break;
            // Character and CharacterHead both land here, and so would any kind added to the enum
            // without a case of its own.
            default:
                Component(w, Rendering + "WardrobeCharacterIconGeneration", () =>
                {
                    w.WriteString("_characterPrefab", SkeletalAssetJson.Guid(CharacterTemplate));
                    Pose(w, "QuibIdle", 0.25f);
                    Configs(w, icon);
                });
                break;
        }
        w.WriteEndArray();
        w.WriteEndObject();
    });

    /// <summary>
    /// Writes a one-element array holding the clip's guid and the point at which to freeze it, as a
    /// fraction of the clip's length: 0.25 is a quarter of the way through. It must run inside an
    /// open component object.
    /// </summary>
    private static void Pose(Utf8JsonWriter w, string clip, float normalizedTime)
    {
        w.WriteStartArray("_animationConfigs");
        w.WriteStartObject();
        w.WriteString("_clip", SkeletalAssetJson.Guid(clip));
        w.WriteNumber("_clipNormalizedTime", normalizedTime);
        w.WriteEndObject();
        w.WriteEndArray();
    }

    // One configuration: a three-quarter view from the front and a little above, the model filling the frame.
    private static void Configs(Utf8JsonWriter w, ItemIcon icon)
    {
        // Angles are in radians. The half turn makes the camera look towards negative Z, at models
        // that face positive Z; 0.45 (about 26 degrees) swings it to the side and 0.3 (about 17
        // degrees) tips it down. The forward vector comes out near (-0.42, -0.30, -0.86).
        var look = Quaternion.CreateFromYawPitchRoll(MathF.PI + 0.45f, 0.3f, 0f);
        var forward = Vector3.Transform(Vector3.UnitZ, look);
        // A sphere of radius r just touches the edges of the view cone at r / sin(half the angle),
        // and 1.08 adds a margin. With 26 degrees this is about 4.8 times the radius, so the
        // apple's 0.2 puts the camera 0.96 away.
        float distance = icon.Radius / MathF.Sin(FieldOfView * 0.5f * MathF.PI / 180f) * 1.08f;
        // The model stands at the stage point and only the aim is shifted, so the apple's centre
        // is (0, -199.84, 0).
        var centre = s_stage + new Vector3(0f, icon.CentreY, icon.CentreZ);
        w.WriteStartArray("_iconGenerationConfigs");
        w.WriteStartObject();
        Vector(w, "_position", s_stage);
        Vector(w, "_cameraPosition", centre - (forward * distance));
        w.WriteStartArray("_cameraRotation");
        foreach (var v in new[] { look.X, look.Y, look.Z, look.W })
            w.WriteNumberValue(Math.Round(v, 5));
        w.WriteEndArray();
        w.WriteNumber("_cameraFov", FieldOfView);
        w.WriteStartObject("_lightSettings");
        Colour(w, "_lightColor", 1f, 0.97f, 0.92f);
        w.WriteNumber("_lightIntensity", 0.85);
        Colour(w, "_ambientColor", 0.78f, 0.8f, 0.88f);
        w.WriteNumber("_ambientColorIntensity", 0.65);
        w.WriteEndObject();
        // Has the same signs as the camera's forward vector on all three axes. Normalising keeps
        // its length at 1 if the numbers are changed.
        Vector(w, "_lightDirection", Vector3.Normalize(new Vector3(-0.35f, -0.75f, -0.55f)));
        w.WriteStartObject("_skySettings");
        // A clear background, so the icon sits on whatever the screen draws under it.
        w.WriteStartArray("_skyColor");
        // Written by hand because Colour fixes alpha at 1, and this needs 0.
        foreach (var v in new[] { 0, 0, 0, 0 })
            w.WriteNumberValue(v);
        w.WriteEndArray();
        Colour(w, "_fogColor", 1f, 1f, 1f);
        // Starts far past the model: even the elephant's radius of 1.05 puts the camera only about
        // 5 away.
        w.WriteNumber("_fogStartDistance", 999);
        w.WriteNumber("_fogEndDistance", 1000);
        w.WriteEndObject();
        w.WriteStartObject("_shadowSettings");
        w.WriteBoolean("_shadowsEnabled", false);
        w.WriteEndObject();
        w.WriteEndObject();
        w.WriteEndArray();
    }

    /// <summary>
    /// Writes the type and then lets the callback add fields to the same object; null leaves just
    /// the type. A callback must close everything it opens, or the end written here closes the
    /// wrong level.
    /// </summary>
    private static void Component(Utf8JsonWriter w, string type, Action? fields)
    {
        w.WriteStartObject();
        w.WriteString("$type", type);
        fields?.Invoke();
        w.WriteEndObject();
    }

    private static void Vector(Utf8JsonWriter w, string name, Vector3 v)
    {
        w.WriteStartArray(name);
        w.WriteNumberValue(Math.Round(v.X, 4));
        w.WriteNumberValue(Math.Round(v.Y, 4));
        w.WriteNumberValue(Math.Round(v.Z, 4));
        w.WriteEndArray();
    }

    private static void Colour(Utf8JsonWriter w, string name, float r, float g, float b)
    {
        w.WriteStartArray(name);
        w.WriteNumberValue(r);
        w.WriteNumberValue(g);
        w.WriteNumberValue(b);
        w.WriteNumberValue(1);
        w.WriteEndArray();
    }
}
