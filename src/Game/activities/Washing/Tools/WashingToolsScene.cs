/*
 * Builds the object trees of the bucket, hose and fan under a shared root and hands the pieces to
 * each tool's Configure. Each tool sits directly under its own anchor. The bucket's anchor is
 * placed here, while the other two are placed later by Hose.Init and Fan.Init, which move the
 * tool's parent, so no node may come between anchor and tool. No tool's Init is called here; the
 * caller must do that after building.
 */
using System.Numerics;
using Quib.Engine;
using Quib2.Game.Activities.Washing;
using Quib2.Game.CustomPhysics;
using Quib2.Utils;

namespace Quib2.Game.SceneStates.Base.AnimalWashing;

/// <summary>Builds the washing's three tools from shapes: the mud bucket on the world origin, the hose with its tube, and the fan.</summary>
internal static class WashingToolsScene
{
    private static readonly Color s_bucket = new(0.35f, 0.55f, 0.8f);
    private static readonly Color s_mud = new(0.42f, 0.3f, 0.2f);
    private static readonly Color s_hose = new(0.2f, 0.65f, 0.3f);
    private static readonly Color s_water = new(0.55f, 0.8f, 1f, 0.8f);
    private static readonly Color s_fan = new(0.95f, 0.8f, 0.3f);

    /// <summary>
    /// The four effects are null when WashingEffects has nothing under that name; the bucket and
    /// the sphere are always set.
    /// </summary>
    public sealed record BucketParts(Bucket Bucket, SphereCollider MudSphere, ParticleSystem? MudBurst, ParticleSystem? MudDrops, ParticleSystem? DropSplash, ParticleSystem? FloorSplash);

    /// <summary>The bucket rests on the world origin: its set-down is measured from there.</summary>
    public static BucketParts BuildBucket(World world, Transform root, Transform animal, AnimalWashingSceneData data, WashingEffects effects)
    {
        // Set in world space, so an offset on the root does not matter. BucketTouchHandler takes
        // its depth from the camera's distance to z = 0, so an anchor off that plane would part
        // the bucket from the finger.
        var anchor = world.CreateGameObject("Bucket Anchor", root).Transform;
        anchor.Position = Vector3.Zero;
        var go = world.CreateGameObject("Bucket", anchor);
        var bucket = go.AddComponent<Bucket>();
        var mesh = world.CreateGameObject("Bucket Mesh", go.Transform).Transform;
        Part(world, mesh, "Pail", PrimitiveShape.Cylinder, s_bucket, new(0f, 0.22f, 0f), new(0.42f, 0.22f, 0.42f));
        Part(world, mesh, "Rim", PrimitiveShape.Cylinder, new Color(0.25f, 0.4f, 0.62f), new(0f, 0.45f, 0f), new(0.46f, 0.02f, 0.46f));
        var mudInBucket = world.CreateGameObject("Mud In Bucket", mesh).Transform;
        mudInBucket.LocalPosition = new Vector3(0f, 0.4f, 0f);
        Part(world, mudInBucket, "Mud Surface", PrimitiveShape.Cylinder, s_mud, Vector3.Zero, new(0.38f, 0.02f, 0.38f));
        // On the +x lip and under the mesh, so it turns with the pail: at -110 degrees about z,
        // (0.22, 0.45) goes to about (0.35, -0.36).
        var spawn = world.CreateGameObject("Mud Spawn Point", mesh).Transform;
        spawn.LocalPosition = new Vector3(0.22f, 0.45f, 0f);

        // Both height marks hang under the root rather than the bucket, so they stay put while the
        // bucket is lifted past them.
        var initiator = world.CreateGameObject("Flip Initiator Point", root).Transform;
        initiator.Position = new Vector3(0f, data._flipInitiatorHeight, 0f);
        var flip = world.CreateGameObject("Flip Point", root).Transform;
        flip.Position = new Vector3(0f, data._flipHeight, 0f);

        var arc = world.CreateGameObject("Mud Arc", root);
        var line = arc.AddComponent<LineRenderer>();
        line.Width = 0.09f;
        line.Color = s_mud;
        var trajectory = arc.AddComponent<Trajectory>();
        // The layers are indices, so each is shifted into a bit of the mask: the arc looks for the
        // mud sphere and the ground.
        trajectory.Configure(data._mudTrajectoryTimeStep, data._mudTrajectoryPoints, (1 << Bucket.MudLayer) | (1 << GameLayers.Ground), strength: data._mudTrajectoryStrength, lineRenderer: line);
        var splash = Part(world, root, "Mud Splash", PrimitiveShape.Sphere, s_mud, Vector3.Zero, new(0.28f, 0.1f, 0.28f)).Transform;
        var floorSplash = effects.Take(WashingEffects.MudFloorSplash, root);
        // Tipped over toward the elephant, at +x.
        bucket.Configure(mesh, mudInBucket, spawn, initiator, flip, trajectory, Mathq.Euler(0f, 0f, -110f), Mathq.Euler(0f, 0f, 60f),
            data._minimalDurationToStartSpillingMud, splash, null, floorSplash);

        // Hangs under the animal to move with it. Its layer must stay the one in the trajectory's
        // mask, or the arc would no longer find it.
        var sphereObject = world.CreateGameObject("Mud Sphere", animal);
        sphereObject.Transform.LocalPosition = new Vector3(0f, 1.2f, 0f);
        sphereObject.Layer = Bucket.MudLayer;
        var sphere = sphereObject.AddComponent<SphereCollider>();
        sphere.Radius = data._mudSphereRadius;

        splash.GameObject.SetActive(false);
        // Take moves an effect instead of copying it, so each name can serve one place. Burst and
        // drops follow the animal; the splashes stay at the anchor when the bucket is lifted.
        return new BucketParts(bucket, sphere, effects.Take(WashingEffects.MudBurst, animal), effects.Take(WashingEffects.MudDrops, animal),
            effects.Take(WashingEffects.BucketDropSplash, anchor), effects.Take(WashingEffects.FloorSplash, anchor));
    }

    /// <summary>The hose: a nozzle whose back faces its aim, the water along its back, and the tube trailing down from it.</summary>
    public static Hose BuildHose(World world, Transform root, AnimalWashingSceneData data)
    {
        var anchor = world.CreateGameObject("Hose Anchor", root).Transform;
        var go = world.CreateGameObject("Hose", anchor);
        var hose = go.AddComponent<Hose>();
        Part(world, go.Transform, "Nozzle", PrimitiveShape.Cylinder, s_hose, Vector3.Zero, new(0.12f, 0.14f, 0.12f)).Transform.LocalRotation = Mathq.Euler(90f, 0f, 0f);
        // Hose.OnUpdate points Forward from the target to the nozzle, so local -z is the side
        // toward the elephant. Tip and stream therefore need a negative z, and the turn about x
        // lays the cylinders along that axis.
        Part(world, go.Transform, "Tip", PrimitiveShape.Cylinder, new Color(0.8f, 0.8f, 0.82f), new(0f, 0f, -0.16f), new(0.08f, 0.04f, 0.08f)).Transform.LocalRotation = Mathq.Euler(90f, 0f, 0f);
        // Hose.Toggle switches this whole object, so whatever belongs to the water must be its
        // child.
        var water = world.CreateGameObject("Water", go.Transform);
        Part(world, water.Transform, "Stream", PrimitiveShape.Cylinder, s_water, new(0f, 0f, -1.2f), new(0.07f, 1f, 0.07f)).Transform.LocalRotation = Mathq.Euler(90f, 0f, 0f);

        // At least two joints, so a setting of 0 or 1 still gives one link and joints[0] exists
        // below.
        var joints = new Transform[Math.Max(data._hoseJoints, 2)];
        // The tube starts under the root, not the nozzle, so it does not turn with the hose; Hose
        // passes it the nozzle's position through TargetPosition.
        var parent = root;
        for (int i = 0; i < joints.Length; i++)
        {
            var joint = world.CreateGameObject("Tube " + (i + 1), parent).Transform;
            // Each joint is the child of the one before, so the offsets add up: with a length of
            // 0.2 the third joint hangs 0.4 below the first.
            joint.LocalPosition = i == 0 ? Vector3.Zero : new Vector3(0f, -data._hoseJointLength, 0f);
            Part(world, joint, "Link", PrimitiveShape.Sphere, s_hose, Vector3.Zero, new(0.1f, 0.1f, 0.1f));
            joints[i] = joint;
            parent = joint;
        }
        // On the first joint, the ancestor of all the others, so Hose hides or shows the whole
        // tube by switching this one object.
        var chain = joints[0].GameObject.AddComponent<VerletIntegration>();
        chain.Configure(joints, new Vector3(0f, -9.81f, 0f), damping: 0.9f, resolveSteps: 4, maxAngle: 80f);
        var target = world.CreateGameObject("Hose Look At Target", root).Transform;
        // Hose.Init reads this position once and keeps it, so it must be set before Init.
        target.Position = data._hoseLookAtTarget;
        hose.Configure(chain, target, data._hoseRadius, data._hoseMultiplicator, water);
        return hose;
    }

    /// <summary>The fan on its stand: a cage and a two-bladed rotor that turns about its forward axis.</summary>
    public static Fan BuildFan(World world, Transform root, Transform animal, AnimalWashingSceneData data)
    {
        var anchor = world.CreateGameObject("Fan Anchor", root).Transform;
        var go = world.CreateGameObject("Fan", anchor);
        var fan = go.AddComponent<Fan>();
        Part(world, go.Transform, "Cage", PrimitiveShape.Cylinder, new Color(0.9f, 0.9f, 0.92f), Vector3.Zero, new(0.62f, 0.04f, 0.62f)).Transform.LocalRotation = Mathq.Euler(90f, 0f, 0f);
        Part(world, go.Transform, "Motor", PrimitiveShape.Sphere, s_fan, new(0f, 0f, -0.12f), new(0.22f, 0.22f, 0.26f));
        Part(world, go.Transform, "Handle", PrimitiveShape.Cylinder, s_fan, new(0f, -0.45f, -0.1f), new(0.07f, 0.25f, 0.07f));
        // A node of its own, because Fan.OnUpdate spins it about z while cage, motor and handle
        // stand still. Fan's Forward points at the target, so +z is the front and the motor sits
        // behind.
        var blade = world.CreateGameObject("Blade", go.Transform).Transform;
        blade.LocalPosition = new Vector3(0f, 0f, 0.05f);
        Part(world, blade, "Blade A", PrimitiveShape.Cube, s_fan, Vector3.Zero, new(0.55f, 0.1f, 0.02f));
        Part(world, blade, "Blade B", PrimitiveShape.Cube, s_fan, Vector3.Zero, new(0.1f, 0.55f, 0.02f));
        // Under the animal, since the fan reads the target's position each frame and so keeps
        // facing it as it moves.
        var target = world.CreateGameObject("Fan Look At Target", animal).Transform;
        target.LocalPosition = new Vector3(0f, 1.2f, 0f);
        fan.Configure(target, blade, data._fanMaxSpeed, data._fanDurationForMaxSpeed);
        return fan;
    }

    /// <summary>
    /// Position and scale are local to the parent. Scale goes on the shape alone, so the holder
    /// nodes stay unscaled and do not distort their other children.
    /// </summary>
    public static MeshRenderer Part(World world, Transform parent, string name, PrimitiveShape shape, Color color, Vector3 position, Vector3 scale)
    {
        var renderer = world.CreateGameObject<MeshRenderer>(name, parent);
        renderer.Shape = shape;
        renderer.Color = color;
        renderer.Transform.LocalPosition = position;
        renderer.Transform.LocalScale = scale;
        return renderer;
    }
}
