using Korvane.Engine;
using Korvane.Game.Content.Sounds;

namespace Korvane.Game.Content.Props;

/// <summary>The pickup sounds, made in code: a sour falling buzz for a debuff, a bright rising chime for anything else.</summary>
public static class PropSounds
{
    public const string Debuff = "soundProp0";
    public const string Buff = "soundProp1";

    public static AudioClip DebuffBuzz() =>
        new Synth(0.35f, 0xDEB0u)
            .Sweep(0f, 0.32f, 420f, 160f, 0.3f, 0.003f, 0.15f, square: 0.6f)
            .Sweep(0f, 0.32f, 440f, 170f, 0.18f, 0.003f, 0.15f, square: 0.6f)
            .ToClip(Debuff);

    public static AudioClip BuffChime() =>
        new Synth(0.4f, 0xB0FFu)
            .Sweep(0f, 0.1f, 880f, 1318.5f, 0.24f, 0.002f, 0.06f, square: 0.25f)
            .Sweep(0.08f, 0.38f, 1760f, 1760f, 0.22f, 0.002f, 0.2f, square: 0.2f)
            .ToClip(Buff);
}
