/*
 * Checks the life of an Effect, from starting and timing out to stopping, and its use as a beam
 * between two objects. The templates from EffectScene sit under an inactive holder, so each test
 * instantiates a copy, which is active and runs as the host steps. The effect controls its child
 * emitter, so the tests compare isPlaying on the effect with the state of the emitter. Link ties
 * the effect to two objects, whose positions it then follows each frame.
 */
using Korvane.Engine;
using Korvane.Game.Battle;

namespace Korvane.Game.Tests.Battle;

public class EffectTests
{
    /// <summary>
    /// The two flags are opposite in both cases, so an effect that left its emitter as it was saved
    /// would fail either way.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void A_new_effect_plays_or_stands_as_its_flag_says_whatever_its_emitters_were_saved_as(bool playOnAwake, bool emitterPlaysOnAwake)
    {
        using var host = GameWorld.Headless();
        var effect = EngineObject.Instantiate(EffectScene.Template(playOnAwake: playOnAwake, emitterPlaysOnAwake: emitterPlaysOnAwake));

        host.Step(3);

        Assert.Equal(playOnAwake, effect.isPlaying);
        Assert.Equal(playOnAwake, effect.Emitter().isEmitting);
    }

    [Fact]
    public void A_one_shot_effect_stops_after_its_life()
    {
        using var host = GameWorld.Headless();
        var effect = EngineObject.Instantiate(EffectScene.Template(life: 1f, looping: false));

        host.StepSeconds(0.9f);
        Assert.True(effect.isPlaying);

        host.StepSeconds(0.2f);
        Assert.False(effect.isPlaying);
        Assert.False(effect.Emitter().isEmitting);
    }

    [Fact]
    public void A_looping_effect_keeps_playing()
    {
        using var host = GameWorld.Headless();
        var effect = EngineObject.Instantiate(EffectScene.Template(life: 0.5f, looping: true));

        // Four times the life of 0.5 s, so the effect has to carry on past its end repeatedly.
        host.StepSeconds(2f);

        Assert.True(effect.isPlaying);
        Assert.True(effect.Emitter().isEmitting);
    }

    [Fact]
    public void Playing_a_playing_effect_restarts_only_its_timer()
    {
        using var host = GameWorld.Headless();
        var effect = EngineObject.Instantiate(EffectScene.Template(life: 1f, looping: false));
        host.StepSeconds(0.8f);
        var emitterTime = effect.Emitter().time;

        effect.Play();

        // The emitter's clock is unchanged, so the particles flow on without a visible jump when a
        // playing effect is played again.
        Assert.Equal(emitterTime, effect.Emitter().time);
        // By now 1.6 s have passed since the start but only 0.8 s since the second Play. The life
        // of 1 s counts from that call, so the effect stops within the next 0.3 s.
        host.StepSeconds(0.8f);
        Assert.True(effect.isPlaying);
        host.StepSeconds(0.3f);
        Assert.False(effect.isPlaying);
    }

    [Theory]
    [InlineData(0.8f, false)]
    [InlineData(0.3f, true)]
    public void Stopping_hides_at_once_particles_that_would_linger_past_half_a_second(float particleLife, bool stillDrawn)
    {
        using var host = GameWorld.Headless();
        var effect = EngineObject.Instantiate(EffectScene.Template(particleLife: particleLife));
        // Ten frames give the emitter time to run, so Stop acts on an effect in full flow.
        host.Step(10);

        effect.Stop();

        Assert.False(effect.isPlaying);
        Assert.False(effect.Emitter().isEmitting);
        // Particles that live 0.8 s would outlast the half second, so their renderer is switched
        // off; those living 0.3 s may fade out by themselves.
        Assert.Equal(stillDrawn, effect.Emitter().GetComponent<ParticleSystemRenderer>()!.enabled);
    }

    [Fact]
    public void A_beam_spans_from_its_source_to_its_target()
    {
        using var host = GameWorld.Headless();
        var source = new GameObject("source");
        var target = new GameObject("target");
        source.transform.position = new Vector3(1f, 0f, 2f);
        target.transform.position = new Vector3(1f, 0f, 6f);
        var beam = EngineObject.Instantiate(EffectScene.Template());

        beam.Link(source, target);
        host.Step();

        Assert.Equal(new Vector3(1f, 0f, 2f), beam.transform.position);
        // The ends are 4 apart along z, so the beam is scaled by 4 on all three axes and points
        // straight forward.
        Assert.Equal(new Vector3(4f, 4f, 4f), beam.transform.localScale);
        Assert.True(Vector3.Distance(Vector3.forward, beam.transform.forward) < 1e-5f);
    }

    [Fact]
    public void A_beam_follows_its_ends_but_not_a_jump_of_a_unit_or_more()
    {
        using var host = GameWorld.Headless();
        var source = new GameObject("source");
        var target = new GameObject("target");
        target.transform.position = new Vector3(3f, 0f, 0f);
        var beam = EngineObject.Instantiate(EffectScene.Template());
        beam.Link(source, target);

        // The target moves by 0.5, which is under the limit of one unit, so the beam stretches
        // from 3 to 3.5.
        target.transform.position = new Vector3(3.5f, 0f, 0f);
        host.Step();
        Assert.Equal(3.5f, beam.transform.localScale.x, 5);
        Assert.True(Vector3.Distance(Vector3.right, beam.transform.forward) < 1e-5f);

        // A jump of more than 9 units, as when a bug wraps from the bottom to the top. The beam
        // keeps its last length instead of flashing across the arena.
        target.transform.position = new Vector3(0f, 0f, 9f);
        host.Step();
        Assert.Equal(3.5f, beam.transform.localScale.x, 5);

        // With one end gone the beam has nothing to measure, and it must hold its last shape
        // without failing.
        EngineObject.Destroy(target);
        host.Step(2);
        Assert.Equal(3.5f, beam.transform.localScale.x, 5);
    }
}
