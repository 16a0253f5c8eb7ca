namespace Korvane.Engine;

/// <summary>Takes the pairs the sweep finds with overlapping bounds, as places in the step's swept colliders.</summary>
internal interface IOverlapReceiver
{
    void Overlap(int first, int second);
}
