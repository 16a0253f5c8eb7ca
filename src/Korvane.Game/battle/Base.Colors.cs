using System.Collections;
using Korvane.Engine;

namespace Korvane.Game.Battle;

/// <summary>The arena's colours: fog and background from the level's colour gradient, and the change at the final wave.</summary>
public sealed partial class Base
{
    /// <summary>The fog and background are the gradient's first colour at this brightness.</summary>
    public const float BackgroundShade = 0.625f;

    /// <summary>Seconds of game time a colour change takes.</summary>
    public const float ColorChangeTime = 1f;

    private Coroutine? _colorChangeCoroutine;

    /// <summary>The fog and background of the current level's gradient.</summary>
    public void InitBackgroundColor()
    {
        var gradient = newColors[Wrap(colorShift + Cfg.gameLevel, newColors.Count)];
        StopColorChange();
        SetBackgroundColor(gradient.colorKeys[0].color * BackgroundShade);
        PaintBackdrop(gradient);
    }

    /// <summary>Moves the arena to another gradient, two or more sets on from the level's own.</summary>
    public void RandomColors()
    {
        var count = newColors.Count;
        if (count == 0)
        {
            return;
        }

        var skip = (int)MathF.Floor(Rng.Range(2f, count));
        StartColorChange(FirstFourColors(newColors[Wrap(colorShift + Cfg.gameLevel + skip, count)]));
    }

    /// <summary>Sets the fog and the camera's background, which are one colour so that far bugs sink into it.</summary>
    public void SetBackgroundColor(Color color)
    {
        RenderSettings.fogColor = color;
        var camera = Camera.main;
        if (camera)
        {
            camera!.backgroundColor = color;
        }
    }

    // The backdrop takes a gradient's four colours at once; a gradient with fewer leaves it as it is.
    private void PaintBackdrop(Gradient gradient)
    {
        if (backdrop && gradient.colorKeys.Length >= 4)
        {
            backdrop!.Apply(FirstFourColors(gradient));
        }
    }

    private static Color[] FirstFourColors(Gradient gradient)
    {
        var keys = gradient.colorKeys;
        return [keys[0].color, keys[1].color, keys[2].color, keys[3].color];
    }

    private void StartColorChange(Color[] colors)
    {
        // A change started while another runs takes over from wherever the colours are.
        StopColorChange();
        _colorChangeCoroutine = StartCoroutine(ColorChange(colors));
    }

    private void StopColorChange()
    {
        StopCoroutine(_colorChangeCoroutine);
        _colorChangeCoroutine = null;
    }

    /// <summary>Over one second of game time the fog, the background and the backdrop move to the gradient's colours.</summary>
    private IEnumerator ColorChange(Color[] colors)
    {
        var fromBackground = RenderSettings.fogColor;
        var toBackground = colors[0] * BackgroundShade;
        var fromBackdrop = backdrop ? (Color[])backdrop!.colors.Clone() : null;
        for (var elapsed = 0f; elapsed < ColorChangeTime; elapsed += Time.deltaTime)
        {
            var t = Mathf.SmoothStep(0f, 1f, elapsed / ColorChangeTime);
            SetBackgroundColor(Color.Lerp(fromBackground, toBackground, t));
            if (fromBackdrop is not null)
            {
                backdrop!.Blend(fromBackdrop, colors, t);
            }

            yield return null;
        }

        SetBackgroundColor(toBackground);
        if (backdrop)
        {
            backdrop!.Apply(colors);
        }

        _colorChangeCoroutine = null;
    }
}
