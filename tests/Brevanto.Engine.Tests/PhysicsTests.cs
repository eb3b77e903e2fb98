/*
 * These tests drive the static PhysicsWorld: its ray queries, its fixed steps, and the bodies,
 * triggers and wheels that the steps move. Place puts nodes into a scene tree made for each test,
 * and the world is then queried or stepped by hand, so no real time passes. The world outlives a
 * test, so it is cleared before and after each one. Expected values follow from plain geometry and
 * from steps of about a thirtieth of a second.
 */
using System.Numerics;
using Brevanto.Engine.Core;
using Brevanto.Engine.Graphics;
using Brevanto.Engine.Physics;

namespace Brevanto.Engine.Tests;

[Collection(Window.WindowCollection.Name)] // the window tests reset the same physics world
public sealed class PhysicsTests : IDisposable
{
    readonly SceneTree tree = new(new GameClock(TimeProvider.System));

    public PhysicsTests() => PhysicsWorld.Clear();

    public void Dispose() => PhysicsWorld.Clear();

    /// <summary>
    /// Place, tag and layer are set before the node joins the tree, so it is complete when it is
    /// added.
    /// </summary>
    T Place<T>(T node, Vector3 at, string? tag = null, int layer = 0)
        where T : Spatial
    {
        node.LocalPosition = at;
        node.Tag = tag;
        node.Layer = layer;
        tree.Root.Add(node);
        return node;
    }

    [Fact]
    public void A_ray_reports_every_collider_nearest_first_with_its_tag()
    {
        Place(new SphereCollider(1), new Vector3(0, 0, 10), "Earth");
        Place(new BoxCollider(new Vector3(2, 2, 2)), new Vector3(0, 0, 5), "City");
        var mesh = Place(new MeshCollider(Shapes.Cube()), new Vector3(0, 0, 20), "Far");
        // The scale changes after the collider was added, so the query has to use the current
        // transform. The cube of side 1 becomes 4 wide and its near face lies at 20 - 2 = 18.
        mesh.LocalScale = new Vector3(4);

        var hits = PhysicsWorld.RaycastAll(new Ray(Vector3.Zero, Vector3.UnitZ));
        // The colliders were added as Earth, City, Far, so this order can only come from sorting
        // by distance: 5 - 1 = 4, 10 - 1 = 9 and 18.
        Assert.Equal(["City", "Earth", "Far"], hits.Select(h => h.Tag));
        Assert.Equal([4f, 9f, 18f], hits.Select(h => MathF.Round(h.Distance, 3)));
        Assert.Equal(-Vector3.UnitZ, hits[0].Normal);
        Assert.Equal(new Vector3(0, 0, 18), hits[2].Point);
    }

    [Fact]
    public void Layers_length_and_hidden_colliders_limit_a_ray()
    {
        Place(new SphereCollider(1), new Vector3(0, 0, 5), "A", layer: 0);
        Place(new SphereCollider(1), new Vector3(0, 0, 8), "B", layer: 3);
        var hidden = Place(new SphereCollider(1), new Vector3(0, 0, 3), "C");
        hidden.ActiveSelf = false;

        // Along this ray C would be hit at 2, A at 4 and B at 7. The hidden C must be missing from
        // each result, though it is the nearest.
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);
        // The mask holds one bit for each layer, so 1 << 3 lets through layer 3 and drops A on
        // layer 0.
        Assert.Equal(["B"], PhysicsWorld.RaycastAll(ray, layerMask: 1 << 3).Select(h => h.Tag));
        // The limit applies to the point of contact: A at 4 is within 5, B at 7 is not.
        Assert.Equal(["A"], PhysicsWorld.RaycastAll(ray, maxDistance: 5).Select(h => h.Tag));
        Assert.Empty(PhysicsWorld.RaycastAll(new Ray(Vector3.Zero, -Vector3.UnitZ)));
    }

    [Fact]
    public void A_collider_takes_the_tag_and_place_of_the_object_it_sits_on()
    {
        var symbol = Place(new Spatial("city12"), new Vector3(3, 0, 10), "City");
        symbol.LocalScale = new Vector3(0.5f);
        // The collider has no tag of its own and inherits the scale of its parent. Its radius
        // becomes 0.5, so the ray meets it at 10 - 0.5 = 9.5, and the hit names the parent as its
        // object.
        symbol.Add(new SphereCollider(1));
        Assert.True(PhysicsWorld.Raycast(new Ray(new Vector3(3, 0, 0), Vector3.UnitZ), out var hit));
        Assert.Equal("City", hit.Tag);
        Assert.Same(symbol, hit.Object);
        Assert.Equal(9.5f, hit.Distance, 0.001f);
    }

    [Fact]
    public void A_ray_from_the_camera_picks_what_is_drawn_under_the_pointer()
    {
        Screen.SetSize(1280, 720);
        var camera = Place(new Camera(), new Vector3(0, 0, -20));
        var target = Place(new SphereCollider(0.5f), new Vector3(4, 2, 0), "City");
        // The centre is projected to the screen and a ray is cast back through that point. The
        // sphere is only hit if both conversions agree.
        var at = camera.WorldToScreen(target.Position);
        Assert.True(PhysicsWorld.Raycast(camera.ScreenPointToRay(at.X, at.Y), out var hit));
        Assert.Same(target, hit.Collider);
    }

    [Fact]
    public void A_body_falls_lands_on_solid_ground_and_freezes_at_time_scale_zero()
    {
        // The box is 1 thick and centred at -0.5, so the top of the ground lies at height 0.
        var ground = Place(new BoxCollider(new Vector3(100, 1, 100)), new Vector3(0, -0.5f, 0), "Runway");
        var plane = Place(new Spatial("Plane"), new Vector3(0, 5, 0));
        plane.Add(new BoxCollider(new Vector3(1, 1, 1)));
        var body = plane.Add(new RigidBody());
        var contacts = new List<string?>();
        body.Collided += c => contacts.Add(c.Tag);

        for (int i = 0; i < 30; i++)
            PhysicsWorld.Step(IGameClock.StepSeconds);
        // The bound is the fall after 0.9 seconds, about 3.97, so the body must be below roughly
        // 1.03. The slack leaves room for the way the steps add up.
        Assert.True(plane.Position.Y < 5 - 0.5f * 9.81f * 0.9f * 0.9f); // about a second of free fall
        for (int i = 0; i < 60; i++)
            PhysicsWorld.Step(IGameClock.StepSeconds);
        // A box of side 1 resting on height 0 has its centre at 0.5.
        Assert.Equal(0.5f, plane.Position.Y, 0.05f);
        Assert.Contains("Runway", contacts);

        var before = plane.Position;
        PhysicsWorld.Step(0);
        Assert.Equal(before, plane.Position);
        // From above, the ray meets the landed box first, so the ground is the last hit.
        Assert.Same(ground, PhysicsWorld.RaycastAll(new Ray(new Vector3(0, 10, 0), -Vector3.UnitY)).Last().Collider);
    }

    [Fact]
    public void Forces_and_torques_last_one_step_and_turn_by_the_rule_of_the_angles()
    {
        PhysicsWorld.Gravity = Vector3.Zero;
        var plane = Place(new Spatial("Plane"), Vector3.Zero);
        var body = plane.Add(new RigidBody { Mass = 2, AngularDrag = 0 });
        // A force of 60 on a mass of 2 for one second gives a speed of 30. If the force were kept,
        // the second step would bring it to 60.
        body.AddForce(new Vector3(0, 0, 60));
        body.AddTorque(new Vector3(0, 1, 0));
        PhysicsWorld.Step(1);
        Assert.Equal(30, body.Velocity.Z, 0.01f);
        Assert.True(plane.Forward.X > 0); // a torque about up turns the nose right
        PhysicsWorld.Step(1);
        Assert.Equal(30, body.Velocity.Z, 0.01f); // no force in the second step
    }

    [Fact]
    public void Triggers_report_entry_and_exit_once()
    {
        PhysicsWorld.Gravity = Vector3.Zero;
        // The zone reaches from z = 15 to 25. The sphere of radius 1 touches it once its centre
        // passes 14 and leaves at 26, well within the 60 steps, which carry it to about z = 60.
        var zone = Place(
            new BoxCollider(new Vector3(10, 10, 10)) { IsTrigger = true },
            new Vector3(0, 0, 20),
            "Respawn"
        );
        var plane = Place(new Spatial("Plane"), Vector3.Zero);
        plane.Add(new SphereCollider(1));
        var body = plane.Add(new RigidBody { Velocity = new Vector3(0, 0, 30) });
        // Both events write to one list, so the comparison covers their order as well as their
        // number.
        var log = new List<string>();
        body.TriggerEntered += c => log.Add("in " + c.EffectiveTag);
        body.TriggerExited += c => log.Add("out " + c.EffectiveTag);
        for (int i = 0; i < 60; i++)
            PhysicsWorld.Step(IGameClock.StepSeconds);
        Assert.Equal(["in Respawn", "out Respawn"], log);
        Assert.NotNull(zone);
    }

    [Fact]
    public void A_wheel_holds_the_body_above_the_ground_on_its_spring()
    {
        Place(new BoxCollider(new Vector3(100, 1, 100)), new Vector3(0, -0.5f, 0), "Runway");
        // The wheels sit at the height of the body's origin, and radius and suspension together
        // reach 1 below it. At 1.2 the body starts clear of the ground and has to drop onto its
        // springs.
        var plane = Place(new Spatial("Plane"), new Vector3(0, 1.2f, 0));
        var body = plane.Add(
            new RigidBody
            {
                Mass = 1000,
                InertiaTensor = new Vector3(1e5f),
                AngularDrag = 5,
            }
        );
        foreach (var x in new[] { -1f, 1f })
        foreach (var z in new[] { -1f, 1f })
            plane.Add(
                new Wheel
                {
                    LocalPosition = new Vector3(x, 0, z),
                    Radius = 0.5f,
                    SuspensionDistance = 0.5f,
                }
            );
        for (int i = 0; i < 150; i++)
            PhysicsWorld.Step(IGameClock.StepSeconds);
        // Above 0.5, the bare wheel radius, the spring still holds the body up; below 1.0 it is
        // pressed in. The low speed shows that the bouncing has died down.
        Assert.InRange(plane.Position.Y, 0.55f, 1.0f);
        Assert.True(body.Velocity.Length() < 0.2f);
    }

    [Fact]
    public void A_thin_trigger_hears_each_of_three_colliders_enter_and_leave()
    {
        PhysicsWorld.Gravity = Vector3.Zero;
        Place(new BoxCollider(new Vector3(20, 1, 20)) { IsTrigger = true }, new Vector3(0, 0.5f, 0), "1");
        var plane = Place(new Spatial("Plane"), new Vector3(0, 3, 0));
        // Two spheres sit side by side at the body's height and a third 0.9 lower, so the slab
        // from 0 to 1 should meet them at different times. Both sides are triggers, and such pairs
        // must report too.
        foreach (var (x, y) in new[] { (-2f, 0f), (2f, 0f), (0f, -0.9f) })
            plane.Add(new SphereCollider(0.3f) { LocalPosition = new Vector3(x, y, 0), IsTrigger = true });
        var body = plane.Add(new RigidBody { Velocity = new Vector3(0, -3, 0) });
        var log = new List<string>();
        body.TriggerEntered += c => log.Add("in");
        body.TriggerExited += c => log.Add("out");

        // Twelve steps at speed 3 lower the body by about 1.2 to 1.8. The low sphere then reaches
        // down to 0.6, inside the slab, while the upper two end at 1.5.
        for (int i = 0; i < 12; i++)
            PhysicsWorld.Step(IGameClock.StepSeconds);
        Assert.Equal(["in"], log); // the lowest first
        // Six more steps bring the body to about 1.2, and the upper spheres reach down to 0.9,
        // just below the top of the slab.
        for (int i = 0; i < 6; i++)
            PhysicsWorld.Step(IGameClock.StepSeconds);
        Assert.Equal(["in", "in", "in"], log); // then the two side by side
        // Ten steps at 30 lift the body by about 10, so all three spheres leave.
        body.Velocity = new Vector3(0, 30, 0);
        for (int i = 0; i < 10; i++)
            PhysicsWorld.Step(IGameClock.StepSeconds);
        Assert.Equal(["in", "in", "in", "out", "out", "out"], log);
    }

    [Fact]
    public void A_solid_contact_is_reported_when_it_begins_not_while_it_lasts()
    {
        Place(new BoxCollider(new Vector3(100, 1, 100)), new Vector3(0, -0.5f, 0), "FIELD");
        var plane = Place(new Spatial("Plane"), new Vector3(0, 2, 0));
        plane.Add(new BoxCollider(Vector3.One));
        var body = plane.Add(new RigidBody());
        int contacts = 0;
        body.Collided += _ => contacts++;
        for (int i = 0; i < 120; i++)
            PhysicsWorld.Step(IGameClock.StepSeconds);
        // The box lands early and then lies on the ground for the rest of the 120 steps. A report
        // for each step of contact would count far more than one.
        Assert.Equal(1, contacts);
    }

    [Fact]
    public void Strong_damping_slows_the_body_without_turning_it_back()
    {
        PhysicsWorld.Gravity = Vector3.Zero;
        var plane = Place(new Spatial("Plane"), Vector3.Zero);
        var body = plane.Add(
            new RigidBody
            {
                Drag = 5000,
                AngularDrag = 5000,
                Velocity = new Vector3(0, 0, 100),
                AngularVelocity = new Vector3(0, 3, 0),
            }
        );
        // Drag times step is about 167 here. Simply subtracting that share of the speed would
        // throw the body backwards, so the sign is checked after each step and not only at the
        // end.
        for (int i = 0; i < 5; i++)
        {
            PhysicsWorld.Step(IGameClock.StepSeconds);
            Assert.InRange(body.Velocity.Z, 0, 100);
            Assert.InRange(body.AngularVelocity.Y, 0, 3);
        }
        Assert.True(body.Velocity.Z < 1e-3f && body.AngularVelocity.Y < 1e-4f);
    }

    [Fact]
    public void The_step_hook_runs_once_a_step_and_not_while_time_stands_still()
    {
        PhysicsWorld.Gravity = Vector3.Zero;
        var plane = Place(new Spatial("Plane"), Vector3.Zero);
        var body = plane.Add(new RigidBody());
        var lengths = new List<float>();
        body.Stepping += dt =>
        {
            lengths.Add(dt);
            body.AddRelativeForce(new Vector3(0, 0, 30)); // follows the nose as it is at this step
        };
        PhysicsWorld.Step(IGameClock.StepSeconds);
        PhysicsWorld.Step(0);
        PhysicsWorld.Step(IGameClock.StepSeconds);
        Assert.Equal(2, lengths.Count);
        // A force added in the hook counts in that same step: 30 over two steps of about a
        // thirtieth of a second gives 2. The step of length zero adds nothing.
        Assert.Equal(2f, body.Velocity.Z, 0.01f);
    }

    [Fact]
    public void A_wheel_rolls_only_on_the_layers_of_its_mask()
    {
        Place(new BoxCollider(new Vector3(100, 1, 100)), new Vector3(0, -0.5f, 0), "FIELD", layer: 2);
        var plane = Place(new Spatial("Plane"), new Vector3(0, 0.7f, 0));
        plane.Add(new RigidBody { Mass = 1000, InertiaTensor = new Vector3(1e5f) });
        // The ground is on layer 2 but the mask names layer 5, so the wheel must find nothing
        // beneath it. Changing the mask afterwards shows that it is read anew at each step.
        var wheel = plane.Add(new Wheel { GroundMask = 1 << 5 });
        PhysicsWorld.Step(IGameClock.StepSeconds);
        Assert.False(wheel.IsGrounded);
        wheel.GroundMask = 1 << 2;
        PhysicsWorld.Step(IGameClock.StepSeconds);
        Assert.True(wheel.IsGrounded);
    }
}
