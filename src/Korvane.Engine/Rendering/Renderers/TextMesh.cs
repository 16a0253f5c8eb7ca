using Korvane.Engine.UI;

namespace Korvane.Engine;

/// <summary>
/// A text drawn in the scene, turned to face the camera. Its size in world units: one line is
/// <see cref="lineHeight"/> tall (character size × font size ÷ 10, font size 0 meaning 13).
/// </summary>
public sealed class TextMesh : Renderer, ITextLabel, IAnimatableColor
{
    public const int DefaultFontSize = 13;

    // An estimate of the average glyph advance, for bounds; the backend measures the real text.
    private const float AverageAdvance = 0.55f;

    [SerializeField]
    private string _text = string.Empty;

    [SerializeField]
    private Color _color = Color.white;

    public int fontSize;
    public float characterSize = 1f;
    public float lineSpacing = 1f;
    public TextAnchor anchor = TextAnchor.UpperLeft;
    public TextAlignment alignment = TextAlignment.Left;

    public string text
    {
        get => _text;
        set => _text = value ?? string.Empty;
    }

    public Color color
    {
        get => _color;
        set => _color = value;
    }

    /// <summary>The height of one line in the object's local units.</summary>
    public float lineHeight => characterSize * (fontSize > 0 ? fontSize : DefaultFontSize) * 0.1f;

    public override Bounds bounds
    {
        get
        {
            var lines = 1;
            var longest = 0;
            var current = 0;
            foreach (var c in _text)
            {
                if (c == '\n')
                {
                    lines++;
                    current = 0;
                    continue;
                }

                longest = Math.Max(longest, ++current);
            }

            var size = new Vector3(longest * lineHeight * AverageAdvance, lines * lineHeight * lineSpacing, 0f);
            var column = (int)anchor % 3;
            var row = (int)anchor / 3;
            var centre = new Vector3((1 - column) * size.x * 0.5f, (row - 1) * size.y * 0.5f, 0f);
            var scale = transform.lossyScale;
            return new Bounds(transform.position + Vector3.Scale(centre, scale), Vector3.Scale(size, scale));
        }
    }

    /// <summary>Placed at the object's position and scale, turned like the camera so it always faces it.</summary>
    public override Matrix4x4 GetDrawMatrix(Camera camera) =>
        Matrix4x4.TRS(transform.position, camera.transform.rotation, transform.lossyScale);
}
