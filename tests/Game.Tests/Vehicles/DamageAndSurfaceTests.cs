/*
 * Checks what collisions and road surfaces do to a car: sliding, bouncing, dents, the crash sound,
 * and the smoke and noise of the wheels. Most tests hand made-up contacts straight to Crash,
 * OnMeshForce or Surface, which gives exact numbers without a real impact. One test lets two cars
 * really collide to show that the physics leads to the same responses. A tick or frame runs before
 * the contact is handed over, so the car has started up by then.
 */
using System.Numerics;
using Downtown.Platform.Audio;
using Downtown.Platform.Core;
using Downtown.Platform.Physics;
using Downtown.Platform.Rendering;
using Downtown.Vehicles;
using Downtown.Vehicles.Model;

namespace Downtown.Game.Tests.Vehicles;

public class DamageAndSurfaceTests
{
    private static readonly Vector3 Open = new(0f, 0f, -120f);

    [Fact]
    public void A_car_hit_by_another_slides_and_the_hitting_car_bounces_calmer()
    {
        using var f = new TrackFixture();
        var car = f.Car(CarRole.Traffic, Open, 180f);
        var other = f.Car(CarRole.Traffic, Open + new Vector3(20f, 0f, 0f));
        f.Tick();
        car.myRigidbody.AngularVelocity = new Vector3(1f, 2f, 3f);
        car.myRigidbody.Velocity = new Vector3(0f, 4f, 6f);
        // No contact points are passed, so the strength stays 0 while the bounce still happens.
        // The spin is halved on all axes and reversed on X and Z, the upward speed is halved, and
        // the other car gets the slide.
        car.Crash.Begin(other.Owner.Get<BoxCollider>()!, new Vector3(0f, 0f, 20f), [], Vector3.UnitZ);
        Assert.Equal(10f, other.slip2);
        Assert.Equal(new Vector3(-0.5f, 1f, -1.5f), car.myRigidbody.AngularVelocity);
        Assert.Equal(new Vector3(0f, 2f, 6f), car.myRigidbody.Velocity);
        Assert.Equal(0f, car.damage.colStrength);
    }

    [Fact]
    public void Two_cars_meeting_head_on_both_slide_and_both_dent()
    {
        using var f = new TrackFixture();
        var a = f.Car(CarRole.Traffic, Open, 180f, c => c.Setting.rayMod = false);
        // The second car faces +Z, toward the first, with 12 m between their centres.
        var b = f.Car(CarRole.Traffic, Open + new Vector3(0f, 0f, -12f), 0f, c => c.Setting.rayMod = false);
        f.Settle(5);
        var before = a.damage.meshfilters[0].mesh!.Vertices.ToArray();
        a.myRigidbody.Velocity = a.Owner.Forward * 10f;
        b.myRigidbody.Velocity = b.Owner.Forward * 10f;
        // Stepping stops as soon as either car slides, so the checks below require that both were
        // set sliding by that same step. The range reaches slightly below the 10 that a hit sets.
        Assert.True(f.Game.Host.StepUntil(() => a.slip2 > 0f || b.slip2 > 0f, 120));
        Assert.InRange(a.slip2, 9.8f, 10f);
        Assert.InRange(b.slip2, 9.8f, 10f);
        Assert.True(a.damage.colStrength > 0f);
        var after = a.damage.meshfilters[0].mesh!.Vertices;
        Assert.Contains(Enumerable.Range(0, after.Length), i => Vector3.Distance(after[i], before[i]) > 0.01f);
    }

    /// <summary>
    /// The shift is the force, held between 0 and 1, times 1 - (distance / 0.5) squared. Half way
    /// out at force 1 that is 0.75, so 0.25 becomes 1; at force 0.5 it is 0.375, giving 0.625. A
    /// force of 2 acts like 1 and -0.5 moves nothing. With towardCentre at 1 the same shift goes
    /// the other way: 0.25 - 0.75 = -0.5.
    /// </summary>
    [Theory]
    [InlineData(2f, 0f, 1.001f, 1f, 0.5f)]
    [InlineData(1f, 0f, 1.001f, 1f, 0.5f)]
    [InlineData(0.5f, 0f, 0.501f, 0.625f, 0.5f)]
    [InlineData(-0.5f, 0f, 0.001f, 0.25f, 0.5f)]
    [InlineData(1f, 1f, -0.999f, -0.5f, 0.5f)]
    public void An_impact_moves_vertices_by_the_force_fading_to_nothing_at_the_edge_of_the_range(
        float force, float towardCentre, float centreX, float insideX, float edgeX)
    {
        using var f = new TrackFixture();
        var car = f.Car(CarRole.Traffic, Open, 0f, c => c.damage.impactDirManipulator = towardCentre);
        f.Frames();
        // One renderer at the car's origin: a vertex next to the impact point, one half way out, one on the edge.
        var mesh = new Mesh { Vertices = [new(0.001f, 1f, 0f), new(0.25f, 1f, 0f), new(0.5f, 1f, 0f)] };
        var renderer = f.Run.Build(() => new SceneObject("Dent", car.Owner).Add<MeshRenderer>(r => r.mesh = mesh));
        // Replacing the list makes the three-vertex mesh the only one to dent. The car has yaw 0
        // and the renderer sits at its origin, so the impact is at (0, 1, 0) in the mesh's own
        // space.
        car.damage.meshfilters = [renderer];
        car.OnMeshForce(car.Owner.Position + Vector3.UnitY, force);
        Assert.Equal(centreX, mesh.Vertices[0].X, 3);
        Assert.Equal(insideX, mesh.Vertices[1].X, 3);
        Assert.Equal(edgeX, mesh.Vertices[2].X, 3);
        Assert.All(mesh.Vertices, v => Assert.Equal(1f, v.Y, 4));
    }

    /// <summary>
    /// The first contact is 0.65 m from the car's origin and stays silent; the second is about 2.11
    /// m away, the root of 0.04 + 4.41, and is heard.
    /// </summary>
    [Theory]
    [InlineData(0.65f, 0f, false)]
    [InlineData(0.2f, 2.1f, true)]
    public void The_crash_sound_plays_only_for_a_contact_more_than_one_from_the_origin(float y, float z, bool plays)
    {
        using var f = new TrackFixture();
        var car = f.Car(CarRole.Traffic, Open, 0f);
        var wall = f.Track.Wall.Get<BoxCollider>()!;
        f.Tick();
        var point = car.Owner.Position + new Vector3(0f, y, z);
        // The normal runs from the contact to the car's centre and the velocity follows it, which
        // makes the strength positive.
        var normal = Vector3.Normalize(car.Owner.Position - point);
        car.Crash.Begin(wall, normal * 20f, [point], normal);
        Assert.True(car.damage.colStrength > 0f);
        Assert.Equal(plays, car.Sounds.crashSound!.isPlaying);
        if (plays)
        {
            // The volume grows with the strength: 20 would play at 0.1.
            Assert.Equal(car.damage.colStrength / 200f, car.Sounds.crashSound.volume, 5);
        }
    }

    [Fact]
    public void A_contact_whose_normal_points_away_from_the_car_has_negative_strength_and_dents_nothing()
    {
        using var f = new TrackFixture();
        var car = f.Car(CarRole.Traffic, Open, 0f);
        f.Tick();
        var mesh = car.damage.meshfilters[0].mesh!;
        var before = mesh.Vertices.ToArray();
        var point = car.Owner.Position + new Vector3(0f, 0.2f, 2.1f);
        // The contact is at the front and the normal points further forward, away from the centre,
        // so the strength comes out negative. The mesh then stays as it was, just as with the
        // negative force in the impact test.
        car.Crash.Begin(f.Track.Wall.Get<BoxCollider>()!, new Vector3(0f, 0f, 20f), [point], Vector3.UnitZ);
        Assert.True(car.damage.colStrength < 0f);
        Assert.Equal(before, mesh.Vertices);
    }

    [Fact]
    public void A_lasting_contact_keeps_the_other_car_sliding()
    {
        using var f = new TrackFixture();
        var car = f.Car(CarRole.Traffic, Open, 0f);
        var other = f.Car(CarRole.Traffic, Open + new Vector3(20f, 0f, 0f));
        f.Tick();
        // Stay is given nothing but the other car's collider and finds the car through it. It sets
        // 5, half of what the first hit gives.
        CrashResponse.Stay(other.Owner.Get<BoxCollider>()!);
        Assert.Equal(5f, other.slip2);
    }

    /// <summary>
    /// Turned into the ground's tag below; Unknown becomes "grass", for which no skid clip is
    /// expected.
    /// </summary>
    public enum Surface
    {
        Unknown,
        Street,
        Dirt,
    }

    /// <summary>
    /// Rows two and three differ only in the wheel: with the same sideways slip on the street, back
    /// wheel 2 smokes and front wheel 0 does not. On dirt a wheel smokes at speed 30 with neither
    /// slip nor braking.
    /// </summary>
    [Theory]
    [InlineData(Surface.Unknown, 2, 30f, 0f, false, false, 0.4f, null)]
    [InlineData(Surface.Street, 2, 10f, 0.7f, false, true, 0.2f, "skid")]
    [InlineData(Surface.Street, 0, 10f, 0.7f, false, false, 0.01f, "skid")]
    [InlineData(Surface.Dirt, 0, 30f, 0f, false, true, 0.25f, null)]
    [InlineData(Surface.Street, 0, 20f, 0f, true, false, 0.01f, "skid")]
    public void Each_wheel_smokes_and_sounds_by_the_surface_it_rolls_on(
        Surface surface, int wheel, float speed, float sideways, bool braking, bool smoke, float volume, string? clip)
    {
        using var f = new TrackFixture();
        var car = f.Car(CarRole.Traffic, Open, 0f);
        f.Tick();
        // The ground lies 50 m down, out of the car's reach, so the wheel meets it only through
        // the hit made below.
        var ground = f.Run.Build(() =>
        {
            var obj = new SceneObject("Ground") { Tag = surface switch { Surface.Street => "street", Surface.Dirt => "dirt", _ => "grass" }, Position = new Vector3(0f, -50f, 0f) };
            return obj.Add<BoxCollider>();
        });
        // No tick follows, so the car cannot overwrite the brake and accel values set here.
        car.info.brake = braking;
        car.info.accel = 1f;
        var w = car.wheels[wheel];
        var hit = new GroundHit(ground, w.wheel.Position - new Vector3(0f, 0.4f, 0f), Vector3.UnitY, Vector3.UnitZ, Vector3.UnitX, 0f, sideways, 5000f);
        car.Surface.OnGround(wheel, w, hit, speed);
        var effect = car.Particle[wheel]!;
        Assert.Equal("WheelParticle", effect.Name);
        Assert.Same(car.Owner, effect.Parent);
        var sound = effect.Get<AudioSource>()!;
        Assert.Equal(50f, sound.maxDistance);
        Assert.Equal(1f, sound.spatialBlend);
        // A known starting volume makes the next call measurable: the expected volumes are what
        // one call makes of 0.5. That call must also reuse the effect and not create a second one.
        sound.volume = 0.5f;
        car.Surface.OnGround(wheel, w, hit, speed);
        Assert.Same(effect, car.Particle[wheel]);
        Assert.Equal(smoke, effect.Get<ParticleEmitter>()!.emitting);
        Assert.Equal(volume, sound.volume, 3);
        Assert.Same(clip is null ? null : SoundClips.Skid, sound.clip);
        if (surface == Surface.Dirt)
        {
            Assert.Equal(car.Wheels.hitGround[1].brakeColor, effect.Get<ParticleEmitter>()!.startColor);
        }
    }
}
