using Korvane.Engine;

namespace Korvane.Game.Content.Bugs;

/// <summary>
/// A dark rim around a life label: copies of the label, shifted a little to each side in the camera's
/// view and drawn before it, follow its text and size whenever they change.
/// </summary>
public sealed class LabelOutline : Behaviour
{
    // The rim's width as a share of the label's line height.
    private const float Width = 0.07f;

    /// <summary>The label the rim surrounds.</summary>
    public TextMesh? label;

    /// <summary>The rim copies, each with its direction in the view (camera right and up, in the label's space).</summary>
    public TextMesh[] rims = [];

    public Vector3[] directions = [];

    /// <summary>Where the rim lies behind the label, in the label's space, so the label draws over it.</summary>
    public Vector3 behind;

    private string? _shownText;
    private float _shownSize = float.NaN;

    protected override void LateUpdate()
    {
        var source = label!;
        if (ReferenceEquals(source.text, _shownText) && source.characterSize == _shownSize)
        {
            return;
        }

        _shownText = source.text;
        _shownSize = source.characterSize;
        var offset = source.lineHeight * Width;
        for (var i = 0; i < rims.Length; i++)
        {
            var rim = rims[i];
            rim.text = _shownText;
            rim.characterSize = _shownSize;
            rim.transform.localPosition = (directions[i] * offset) + behind;
        }
    }
}
