using Korvane.Engine;

namespace Korvane.Game.Content.Sounds;

/// <summary>The sounds of the screens, made in code, under the names the screens play them by.</summary>
public static class ScreenSounds
{
    public const string Button = "soundBtn";
    public const string Coin = "soundCoin";
    public const string Diamond = "soundDiamond";
    public const string Energy = "soundEnergy";
    public const string GameStart = "soundGameStart";
    public const string Fail = "soundFail";

    /// <summary>A soft, short click: a falling blip with a tick of noise.</summary>
    public static AudioClip ButtonClick() =>
        new Synth(0.09f, 0xB77Eu)
            .Sweep(0f, 0.07f, 1250f, 620f, 0.45f, 0.001f, 0.022f, square: 0.25f)
            .Noise(0f, 0.012f, 0.12f, 0.2f, 0.0005f, 0.004f)
            .ToClip(Button);

    /// <summary>The coin chime: two bright tones a fourth apart.</summary>
    public static AudioClip CoinChime() =>
        new Synth(0.42f, 0xC014u)
            .Sweep(0f, 0.25f, 988f, 988f, 0.35f, 0.001f, 0.045f, square: 0.35f)
            .Sweep(0.07f, 0.42f, 1319f, 1319f, 0.4f, 0.002f, 0.12f, square: 0.35f)
            .ToClip(Coin);

    /// <summary>The diamond sparkle: a quick rising arpeggio with a glassy shimmer.</summary>
    public static AudioClip DiamondSparkle() =>
        new Synth(0.55f, 0xD1A3u)
            .Sweep(0f, 0.35f, 1568f, 1568f, 0.3f, 0.001f, 0.06f)
            .Sweep(0.05f, 0.45f, 2093f, 2093f, 0.3f, 0.001f, 0.07f)
            .Sweep(0.1f, 0.55f, 2637f, 2637f, 0.32f, 0.001f, 0.14f)
            .Sweep(0.1f, 0.55f, 5274f, 5274f, 0.06f, 0.001f, 0.1f)
            .ToClip(Diamond);

    /// <summary>The energy charge: a rising buzz that ends in a bright ping.</summary>
    public static AudioClip EnergyCharge() =>
        new Synth(0.45f, 0xE4E7u)
            .Sweep(0f, 0.3f, 280f, 1100f, 0.55f, 0.01f, 0.07f, square: 0.45f)
            .Sweep(0.2f, 0.45f, 1760f, 1760f, 0.45f, 0.001f, 0.08f)
            .ToClip(Energy);

    /// <summary>The start of a level: a whoosh rising into two quick, bright notes.</summary>
    public static AudioClip GameStartCall() =>
        new Synth(0.7f, 0x5A27u)
            .Noise(0f, 0.3f, 0.25f, 0.6f, 0.02f, 0.1f)
            .Sweep(0f, 0.3f, 220f, 880f, 0.35f, 0.01f, 0.06f, square: 0.4f)
            .Sweep(0.28f, 0.42f, 1175f, 1175f, 0.35f, 0.002f, 0.05f, square: 0.35f)
            .Sweep(0.4f, 0.7f, 1568f, 1568f, 0.4f, 0.002f, 0.2f, square: 0.35f)
            .ToClip(GameStart);

    /// <summary>A lost level: three falling notes ending low.</summary>
    public static AudioClip FailCall()
    {
        var synth = new Synth(1.3f, 0xFA11u);
        float[] notes = [493.88f, 415.3f, 349.23f];
        for (var i = 0; i < notes.Length; i++)
        {
            synth.Sweep(i * 0.22f, (i * 0.22f) + 0.2f, notes[i], notes[i] * 0.98f, 0.32f, 0.005f, 0.1f, square: 0.3f);
        }

        return synth.Sweep(0.66f, 1.3f, 293.66f, 261.63f, 0.34f, 0.01f, 0.5f, square: 0.3f).ToClip(Fail);
    }
}
