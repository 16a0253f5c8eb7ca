using Korvane.Engine;

namespace Korvane.Game.Screens;

/// <summary>
/// The camera's bloom: while enabled, the camera it sits on draws a glow over the bright parts of
/// every frame, as strong as <see cref="BloomAmount"/>. The blur and fade amounts, the layer mask and
/// the material are the scene's tuning for a backend that filters with them; the desktop backend's
/// glow has a fixed blur.
/// </summary>
public sealed class MobileBloom : Behaviour
{
    public float BloomAmount = 1f;
    public float BlurAmount = 1f;
    public float FadeAmount = 0.2f;
    public int RenderLayerMask = -1;
    public Material? material;

    private Camera? _camera;

    protected override void Awake() => _camera = GetComponent<Camera>();

    protected override void OnEnable() => Apply(true);

    protected override void OnDisable() => Apply(false);

    // The amount may change at any frame; the backend reads the camera as it draws.
    protected override void LateUpdate() => Apply(true);

    private void Apply(bool on)
    {
        if (_camera is null)
        {
            return;
        }

        _camera.glow = on && BloomAmount > 0f;
        _camera.glowIntensity = BloomAmount;
    }
}
