using Korvane.Engine;
using Korvane.Engine.UI;

namespace Korvane.Game.Screens;

/// <summary>Greys its control while enabled: the graphic draws with the grey material, and with its own again once disabled.</summary>
public sealed class UIGray : Behaviour
{
    /// <summary>The grey material.</summary>
    public Material? material;

    private Graphic? _graphic;

    protected override void Awake() => _graphic = GetComponent<Graphic>();

    protected override void OnEnable()
    {
        if (_graphic is not null)
        {
            _graphic.material = material;
        }
    }

    protected override void OnDisable()
    {
        if (_graphic is not null)
        {
            _graphic.material = null;
        }
    }
}
