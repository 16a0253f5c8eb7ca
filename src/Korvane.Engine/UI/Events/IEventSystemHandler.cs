namespace Korvane.Engine.UI;

/// <summary>A component that receives pointer events; events go to the nearest such component at or above the control hit.</summary>
public interface IEventSystemHandler;
