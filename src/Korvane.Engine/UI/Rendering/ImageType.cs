namespace Korvane.Engine.UI;

/// <summary>How an image covers its rectangle.</summary>
public enum ImageType
{
    /// <summary>The whole sprite stretched over the rectangle.</summary>
    Simple,

    /// <summary>A part of the sprite, by <see cref="Image.fillAmount"/> and <see cref="Image.fillMethod"/>.</summary>
    Filled,

    /// <summary>
    /// Nine-sliced by the sprite's border: the corners keep their size, the edges stretch along their
    /// length, the centre fills the rest.
    /// </summary>
    Sliced,
}
