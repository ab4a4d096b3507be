/*
 * Builds a small bathtub by hand, with a camera, six poke spheres for the body, a water box, a
 * foam template and a bath bomb, and picks the bomb with a simulated touch. It then times rounds
 * of washing the foam off and filling again, so the reported figure includes the wash and the
 * end-of-frame work as well as the fill. The exit code is 2 when the bomb cannot be picked and 0
 * otherwise.
 */
using System.Diagnostics;
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Activities.Washing;
using Quib2.Game.SceneStates.Base.Bathtub;
using Quib2.Utils;

namespace Quib.Bench;

/// <summary>
/// <c>--bathbomb</c>: the bathtub's bath-bomb fill (90 rays at the water, 300 at Quib's poke colliders: head, belly, arms and legs)
/// with the foam it spawns; reports milliseconds per fill.
/// </summary>
public static class BathBombFillCost
{
    private const int Fills = 200;

    public static int Run(TextWriter output)
    {
        GameLayers.Apply();
        var world = new World(3);
        var camera = world.CreateGameObject("Camera").AddComponent<Camera>();
        camera.Transform.SetPositionAndRotation(new Vector3(0f, 2.5f, 4.2f), Quaternion.CreateFromYawPitchRoll(MathF.PI, 0.4f, 0f));
        var quib = world.CreateGameObject("Quib").Transform;
        quib.Position = new Vector3(0f, 0.8f, 0f);
        Poke(world, quib, new Vector3(0f, 0.35f, 0f), 0.32f);
        Poke(world, quib, Vector3.Zero, 0.3f);
        // Both sides get an arm and a leg mirrored in x. The legs centre on y = 0.8 - 0.3 = 0.5
        // and reach 0.62, just under the water's top at 0.625.
        foreach (var side in new[] { -1f, 1f })
        {
            Poke(world, quib, new Vector3(0.3f * side, 0.05f, 0f), 0.1f);
            Poke(world, quib, new Vector3(0.15f * side, -0.3f, 0f), 0.12f);
        }
        var water = world.CreateGameObject("Water");
        water.Layer = GameLayers.Generic1 + 4;
        water.Transform.Position = new Vector3(0f, 0.6f, 0f);
        water.AddComponent<BoxCollider>().Size = new Vector3(2.2f, 0.05f, 1.2f);
        var template = world.CreateGameObject("Cluster");
        template.AddComponent<BathtubSoapBubble>();
        // Switched off, as it serves only as the pattern for the clusters.
        template.SetActive(false);
        var bomb = world.CreateGameObject("Bomb").AddComponent<BathBomb>();
        bomb.SetData(SoapData.Create(isBathBomb: true, Color.White));
        bomb.Init(null, null);
        bomb.GameObject.Layer = GameLayers.Generic1 + 3;
        bomb.GameObject.AddComponent<SphereCollider>().Radius = 0.2f;
        // No frame has run since the colliders were placed, so physics is told of their positions
        // before the touch looks for the bomb.
        world.Physics.SyncTransforms();
        var foam = new BathtubSoapingComponent(quib, camera, template, () => { }, _ => { }, _ => { }, _ => 1);
        // Projecting the bomb's own position makes the touch land on it wherever the camera
        // stands.
        var screen = camera.WorldToScreenPoint(bomb.Transform.Position);
        foam.OnTouchEnded(new Quib2.Game.Inputs.TouchData(0, new Vector2(screen.X, screen.Y)), isPoke: true);
        if (foam.CurrentSoap is not BathBomb)
        {
            output.WriteLine("bathbomb: the bath bomb could not be picked");
            return 2;
        }
        // One fill before the clock starts gives the first timed round foam to wash off and keeps
        // first-call costs out of the mean.
        foam.SpawnBathBomb(false);
        long start = Stopwatch.GetTimestamp();
        for (int i = 0; i < Fills; i++)
        {
            foam.WashOffAllBubbles(true);
            // Runs the world's end-of-frame work between wash and refill without stepping a whole
            // frame.
            world.RunEndOfFrame();
            foam.SpawnBathBomb(false);
        }
        var elapsed = Stopwatch.GetElapsedTime(start);
        // The cluster counts are those left by the last fill, not totals over the run.
        output.WriteLine($"bathbomb: {elapsed.TotalMilliseconds / Fills:F3} ms per fill (390 rays), {foam.QuibBubbles.Count} clusters on Quib, {foam.WaterBubbles.Count} in the water");
        return 0;
    }

    /// <summary>
    /// The position is relative to the parent, so the spheres sit around the body's centre at
    /// height 0.8.
    /// </summary>
    private static void Poke(World world, Transform parent, Vector3 local, float radius)
    {
        var go = world.CreateGameObject("Poke", parent);
        go.Layer = GameLayers.CharacterPoke;
        go.Transform.LocalPosition = local;
        go.AddComponent<SphereCollider>().Radius = radius;
    }
}
