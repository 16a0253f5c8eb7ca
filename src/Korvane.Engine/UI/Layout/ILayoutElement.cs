namespace Korvane.Engine.UI;

/// <summary>
/// A control that tells layout groups and size fitters how large its rectangle wants to be. A negative
/// value gives no opinion on that size. Of several controls on one object, the largest opinion counts;
/// a <see cref="LayoutElement"/> overrides them all with the values it sets.
/// </summary>
public interface ILayoutElement
{
    float minWidth { get; }

    float preferredWidth { get; }

    float flexibleWidth { get; }

    float minHeight { get; }

    float preferredHeight { get; }

    float flexibleHeight { get; }
}
