using Korvane.Engine;
using Korvane.Engine.UI;
using Korvane.Game.Content.Art;

namespace Korvane.Bench.Scenarios;

/// <summary>
/// A screen made of the art kit: sliced buttons with shadowed labels, outlined numbers and icons. Each
/// frame reads every control's geometry as the backend's draw does; the atlas must never be painted again.
/// </summary>
internal sealed class ArtKitScreen : IScenario
{
    private const int Buttons = 60;
    private const int Icons = 40;

    private static readonly string[] ButtonNames = ["btn_primary", "btn_secondary", "btn_video", "btn_price", "btn_danger", "btn_disabled"];

    private int _atlasVersion;

    public string Name => $"art kit screen ({Buttons} buttons)";

    public void Build(HeadlessHost host)
    {
        var art = GameArt.shared;
        _atlasVersion = art.texture.version;
        host.LoadScene("ArtKitScreen", _ =>
        {
            var canvas = new GameObject("Canvas").AddComponent<Canvas>();
            canvas.gameObject.AddComponent<DrawPass>();
            for (var i = 0; i < Buttons; i++)
            {
                var button = Rect("Button", canvas.transform, new Vector2(-360f + (i % 3 * 360f), 860f - (i / 3 * 90f)), new Vector2(320f, 84f));
                var face = button.gameObject.AddComponent<Image>();
                face.sprite = art[ButtonNames[i % ButtonNames.Length]];
                face.type = ImageType.Sliced;
                button.gameObject.AddComponent<Button>();
                var label = Rect("Label", button, Vector2.zero, new Vector2(300f, 80f)).gameObject.AddComponent<Text>();
                label.text = "BUTTON " + i;
                label.fontSize = 40;
                label.gameObject.AddComponent<Shadow>().effectDistance = new Vector2(0f, -4f);
                label.gameObject.AddComponent<Outline>();
            }

            for (var i = 0; i < Icons; i++)
            {
                var icon = Rect("Icon", canvas.transform, new Vector2(-500f + (i % 10 * 110f), -900f + (i / 10 * 110f)), new Vector2(96f, 96f)).gameObject.AddComponent<Image>();
                icon.sprite = art[GameArt.IconNames[i % GameArt.IconNames.Count]];
            }
        });
    }

    public void BeforeFrame(HeadlessHost host, int frame)
    {
        if (GameArt.shared.texture.version != _atlasVersion)
        {
            throw new InvalidOperationException("The art kit's atlas was painted again during the frames.");
        }
    }

    private static RectTransform Rect(string name, Transform parent, Vector2 position, Vector2 size)
    {
        var rect = new GameObject(name).AddComponent<RectTransform>();
        rect.SetParent(parent, worldPositionStays: false);
        rect.anchoredPosition = position;
        rect.sizeDelta = size;
        return rect;
    }

    /// <summary>Reads every drawn control's geometry once a frame, as the window's canvas pass does.</summary>
    private sealed class DrawPass : Behaviour
    {
        private readonly List<UIDrawItem> _items = [];

        /// <summary>The vertices of the last pass, so the reads are not optimised away.</summary>
        public int vertices { get; private set; }

        protected override void LateUpdate()
        {
            UIDrawList.Collect(_items);
            var count = 0;
            for (var i = 0; i < _items.Count; i++)
            {
                count += _items[i].graphic.mesh.vertices.Count;
            }

            vertices = count;
        }
    }
}
