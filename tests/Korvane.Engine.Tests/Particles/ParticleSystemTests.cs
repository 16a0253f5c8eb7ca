/*
 * Steps a headless host and checks how particles are born, age, move and vanish, and how the
 * playing, emitting, paused and stopped states follow. Most tests get their system from Emitter,
 * which sets it up on an inactive object and then activates it, and that starts it. A test then
 * advances time with Step or StepSeconds, or calls Emit to have particles without waiting, and
 * reads the count, the particles and the flags. Frame counts are worked out at 60 frames to the
 * second.
 */
using Korvane.Engine;

namespace Korvane.Engine.Tests.Particles;

public class ParticleSystemTests
{
    /// <summary>A system that emits only at its steady rate, with long-lived particles unless told otherwise.</summary>
    private static ParticleSystem Emitter(float rate = 10f, float lifetime = 100f, float duration = 5f, bool loop = true, string name = "fx")
    {
        var go = new GameObject(name);
        // Activation is what starts a system that plays on awake, so the object stays inactive
        // until the settings are in. Otherwise the system could start with its defaults.
        go.SetActive(false);
        var system = go.AddComponent<ParticleSystem>();
        system.main.duration = duration;
        system.main.loop = loop;
        system.main.startLifetime = lifetime;
        system.emission.rateOverTime = rate;
        go.SetActive(true);
        return system;
    }

    [Fact]
    public void Particles_are_born_at_the_emission_rate()
    {
        using var host = new HeadlessHost();
        var system = Emitter(rate: 30f);

        host.Step(60);

        // 60 frames are one second, which gives 30 births at this rate. 29 is accepted too, for a
        // birth that falls on the edge of the last frame.
        Assert.InRange(system.particleCount, 29, 30);
        Assert.True(system.isPlaying);
        Assert.True(system.isEmitting);
        Assert.NotNull(system.GetComponent<ParticleSystemRenderer>());
    }

    [Fact]
    public void Particles_age_out_after_their_lifetime()
    {
        using var host = new HeadlessHost();
        var system = Emitter(rate: 0f, lifetime: 0.5f);
        // Activation has already started the system without bursts. The burst is set and Play
        // called before the first step, so time 0 still lies ahead and the 5 particles appear in
        // the first frame.
        system.emission.SetBursts([new ParticleSystem.Burst(0f, 5)]);
        system.Play();

        // Born at the end of the first frame; aged by each frame after it.
        host.Step(29);
        Assert.Equal(5, system.particleCount);
        // Of the 29 steps the first gives birth and 28 add age: 28/60 is about 0.467 s, just short
        // of the lifetime. The two steps below bring the age to 30/60 = 0.5 s, which ends the
        // particles.
        MathAssert.Near(28f / 60f, system.particles[0].age, 1e-3f);

        host.Step(2);
        Assert.Equal(0, system.particleCount);
    }

    [Fact]
    public void Stopping_lets_the_live_particles_age_out_before_the_system_counts_as_stopped()
    {
        using var host = new HeadlessHost();
        var system = Emitter(rate: 60f, lifetime: 1f);
        host.Step(30);
        var alive = system.particleCount;

        system.Stop();
        // Half a second of emission came before the stop. After another half second the oldest
        // particles are about 1 s old and go, while the youngest are about 0.5 s old and remain,
        // so the system still counts as playing. The 31 frames further down take the youngest past
        // 1 s too.
        host.Step(30);

        Assert.False(system.isEmitting);
        Assert.True(system.isPlaying);
        Assert.InRange(system.particleCount, 1, alive);
        host.Step(31);
        Assert.Equal(0, system.particleCount);
        Assert.True(system.isStopped);
        Assert.False(system.isPlaying);
    }

    [Fact]
    public void Stopping_with_clear_removes_the_particles_at_once()
    {
        using var host = new HeadlessHost();
        var system = Emitter();
        host.Step(30);

        system.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);

        Assert.Equal(0, system.particleCount);
        Assert.True(system.isStopped);
        // A count of 0 right after the stop could hide a system that still emits, so ten more
        // frames must bring no births.
        host.Step(10);
        Assert.Equal(0, system.particleCount);
    }

    [Fact]
    public void A_system_that_does_not_loop_emits_for_its_duration_only()
    {
        using var host = new HeadlessHost();
        var system = Emitter(rate: 20f, lifetime: 2f, duration: 1f, loop: false);

        host.StepSeconds(1f);
        var emitted = system.particleCount;
        // One second at 20 per second gives 20, or 19 if the last birth falls on the edge. The
        // duration is then used up, but living particles keep isPlaying true.
        Assert.InRange(emitted, 19, 20);
        Assert.False(system.isEmitting);
        Assert.True(system.isPlaying);
        MathAssert.Near(1f, system.time);

        // At 1.5 s nothing new is born and nothing has reached its lifetime of 2 s, so the count
        // must not change. The last particles are born by 1 s and gone by 3 s, hence the stop is
        // checked at 3.1 s.
        host.StepSeconds(0.5f);
        Assert.Equal(emitted, system.particleCount);
        host.StepSeconds(1.6f);
        Assert.True(system.isStopped);
    }

    [Fact]
    public void A_looping_system_starts_every_cycle_with_its_bursts()
    {
        using var host = new HeadlessHost();
        var system = Emitter(rate: 0f, duration: 1f);
        system.emission.SetBursts([new ParticleSystem.Burst(0f, 3), new ParticleSystem.Burst(0.5f, 2)]);
        system.Play();

        host.StepSeconds(2.25f);

        // Cycles starting at 0, 1 and 2 s gave 3 each; the half-way bursts of the first two gave 2 each.
        Assert.Equal(13, system.particleCount);
        Assert.True(system.isEmitting);
        // time runs within the current cycle: 2.25 s in cycles of 1 s reads as 0.25.
        MathAssert.Near(0.25f, system.time, 1e-3f);
    }

    [Fact]
    public void Lifetimes_drawn_from_a_range_stay_inside_it_and_repeat_with_the_seed()
    {
        // Each call opens its own host with the seed and disposes of it before returning, so two
        // calls with the same seed draw the same numbers from the start.
        float[] Lifetimes(int seed)
        {
            using var host = new HeadlessHost(seed);
            var system = Emitter(rate: 0f);
            system.main.startLifetime = new ParticleSystem.MinMaxCurve(1f, 2f);
            system.Emit(50);
            var lifetimes = new float[system.particleCount];
            for (var i = 0; i < lifetimes.Length; i++)
            {
                lifetimes[i] = system.particles[i].startLifetime;
            }

            return lifetimes;
        }

        var first = Lifetimes(7);

        Assert.Equal(50, first.Length);
        Assert.All(first, lifetime => Assert.InRange(lifetime, 1f, 2f));
        // A curve that gave the same value each time would pass the range check above. Fifty draws
        // over a width of 1 should spread across more than half of it.
        Assert.True(first.Max() - first.Min() > 0.5f);
        Assert.Equal(first, Lifetimes(7));
        Assert.NotEqual(first, Lifetimes(8));
    }

    [Fact]
    public void Play_and_stop_reach_the_children_unless_told_otherwise()
    {
        using var host = new HeadlessHost();
        var parent = Emitter(name: "parent");
        var child = Emitter(name: "child");
        // Both systems already play from their own activation. The parent link is what lets the
        // later calls on the parent reach the child.
        child.transform.SetParent(parent.transform);

        parent.Stop(withChildren: false);
        Assert.False(parent.isEmitting);
        Assert.True(child.isEmitting);

        // The parent has stopped emitting already, yet the call must still go on to the child,
        // which is emitting.
        parent.Stop(true, ParticleSystemStopBehavior.StopEmittingAndClear);
        Assert.True(child.isStopped);
        parent.Play();
        Assert.True(child.isEmitting);
        parent.Pause();
        Assert.True(child.isPaused);
    }

    [Fact]
    public void A_paused_system_freezes_its_particles_until_played_again()
    {
        using var host = new HeadlessHost();
        var system = Emitter(rate: 30f);
        host.Step(20);
        system.Pause();
        // The count shows that nothing is born or dies during the pause, and the position shows
        // that nothing moves. The 20 frames after Play add about 10 particles at this rate.
        var count = system.particleCount;
        var position = system.particles[0].position;

        host.Step(20);

        Assert.Equal(count, system.particleCount);
        Assert.Equal(position, system.particles[0].position);
        Assert.False(system.isEmitting);
        system.Play();
        host.Step(20);
        Assert.True(system.particleCount > count);
    }

    [Fact]
    public void Play_on_awake_decides_whether_an_activated_system_plays()
    {
        using var host = new HeadlessHost();
        var template = new GameObject("template");
        template.SetActive(false);
        var system = template.AddComponent<ParticleSystem>();
        system.main.playOnAwake = false;

        // The template itself stays inactive, so only its clones start or stay quiet. The setting
        // is switched between the two clones, and each follows the value that held when it was
        // made.
        var quiet = EngineObject.Instantiate(template);
        quiet.SetActive(true);
        system.main.playOnAwake = true;
        var lively = EngineObject.Instantiate(template);
        lively.SetActive(true);

        Assert.True(quiet.GetComponent<ParticleSystem>()!.isStopped);
        Assert.True(lively.GetComponent<ParticleSystem>()!.isPlaying);
        // Switching the object off leaves the system stopped, not paused.
        lively.SetActive(false);
        Assert.True(lively.GetComponent<ParticleSystem>()!.isStopped);
    }

    [Fact]
    public void The_particle_limit_caps_emission()
    {
        using var host = new HeadlessHost();
        var system = Emitter(rate: 0f);
        system.main.maxParticles = 8;

        system.Emit(20);

        // Emit asks for 20 but only 8 fit. The surplus is dropped without an error.
        Assert.Equal(8, system.particleCount);
    }

    [Theory]
    [InlineData(ParticleSystemSimulationSpace.World, 0f)]
    [InlineData(ParticleSystemSimulationSpace.Local, 10f)]
    public void World_space_particles_stay_behind_when_the_emitter_moves(ParticleSystemSimulationSpace space, float expectedShift)
    {
        using var host = new HeadlessHost();
        var system = Emitter(rate: 0f);
        system.main.simulationSpace = space;
        // With no speed and no shape the particle does not move by itself, so a shift of the
        // bounds can only come from moving the emitter: 0 in world space, the full 10 in local
        // space.
        system.main.startSpeed = 0f;
        system.shape.enabled = false;
        system.Emit(1);
        var bornAt = system.GetComponent<ParticleSystemRenderer>()!.bounds.center;

        system.transform.position = new Vector3(10f, 0f, 0f);
        host.Step();

        MathAssert.Near(bornAt + new Vector3(expectedShift, 0f, 0f), system.GetComponent<ParticleSystemRenderer>()!.bounds.center);
    }

    [Theory]
    [InlineData(ParticleSystemShapeType.Sphere)]
    [InlineData(ParticleSystemShapeType.Hemisphere)]
    [InlineData(ParticleSystemShapeType.Circle)]
    [InlineData(ParticleSystemShapeType.Cone)]
    public void Particles_are_born_inside_their_shape_heading_out_of_it(ParticleSystemShapeType type)
    {
        using var host = new HeadlessHost();
        var system = Emitter(rate: 0f);
        system.shape.shapeType = type;
        system.shape.radius = 2f;
        system.main.startSpeed = 3f;

        system.Emit(200);

        foreach (var particle in system.particles)
        {
            // The small allowances here and below absorb float rounding. A sphere has no case in
            // the switch, because the radius and speed checks are all that is asked of it.
            Assert.True(particle.position.magnitude <= 2f + 1e-4f);
            MathAssert.Near(3f, particle.velocity.magnitude, 1e-3f);
            switch (type)
            {
                // A cone gives birth on its flat base at z = 0 and sends particles forward. The
                // test sets no angle, so the bound of 25 degrees holds for the default one.
                case ParticleSystemShapeType.Cone:
                    Assert.Equal(0f, particle.position.z);
                    Assert.True(Vector3.Angle(Vector3.forward, particle.velocity) <= 25f + 1e-2f);
                    break;
                case ParticleSystemShapeType.Circle:
                    Assert.Equal(0f, particle.position.z);
                    Assert.Equal(0f, particle.velocity.z);
                    break;
                case ParticleSystemShapeType.Hemisphere:
                    Assert.True(particle.position.z >= 0f);
                    break;
            }
        }
    }

    [Fact]
    public void Colour_and_size_follow_their_curves_over_each_particles_life()
    {
        using var host = new HeadlessHost();
        var system = Emitter(rate: 0f, lifetime: 1f);
        system.main.startSize = 2f;
        system.sizeOverLifetime.enabled = true;
        system.colorOverLifetime.enabled = true;
        var fade = new Gradient();
        fade.SetKeys([new GradientColorKey(Color.white, 0f)], [new GradientAlphaKey(1f, 0f), new GradientAlphaKey(0f, 1f)]);
        system.colorOverLifetime.color = fade;
        system.Emit(1);

        host.StepSeconds(0.5f);

        // No size curve is set, so the default one has to halve the size at mid-life: 2 * 0.5 = 1.
        // Alpha runs from 1 to 0 and stands at 0.5. The tolerance covers a frame more or less, as
        // 1/60 of this life changes the size by about 0.03.
        MathAssert.Near(1f, system.particles[0].size, 0.05f);
        MathAssert.Near(0.5f, system.particles[0].color.a, 0.05f);
    }
}
