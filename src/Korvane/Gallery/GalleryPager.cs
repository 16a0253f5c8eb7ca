using Korvane.Engine;
using Korvane.Engine.UI;
using Korvane.Game.Content.Art;

namespace Korvane.Gallery;

/// <summary>
/// Steps through the gallery's pages: the round buttons in the top right corner, or the left and right
/// arrow keys.
/// </summary>
public sealed class GalleryPager : Behaviour
{
    /// <summary>The page this pager belongs to.</summary>
    public int page;

    /// <summary>The pager's own canvas over the page, with the page number and the two buttons.</summary>
    public static GalleryPager Build(int page)
    {
        var canvas = UIBuilder.Canvas("Pager");
        canvas.sortingOrder = 100;
        var pager = canvas.gameObject.AddComponent<GalleryPager>();
        pager.page = page;
        var corner = new Vector2(1f, 1f);
        var previous = RoundButton("Previous", canvas.transform, corner, new Vector2(-190f, -66f), flip: false);
        previous.onClick.AddListener(() => GalleryPages.Open(pager.page - 1));
        var next = RoundButton("Next", canvas.transform, corner, new Vector2(-74f, -66f), flip: true);
        next.onClick.AddListener(() => GalleryPages.Open(pager.page + 1));
        var label = UIBuilder.Label(UIBuilder.Rect("Page", canvas.transform, corner, new Vector2(-132f, -136f), new Vector2(220f, 40f)), $"{page + 1} / {GalleryPages.count}", 30, Palette.textSoft, TextAnchor.MiddleCenter);
        label.gameObject.AddComponent<Shadow>().effectColor = new Color(0f, 0f, 0f, 0.6f);
        return pager;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.RightArrow))
        {
            GalleryPages.Open(page + 1);
        }
        else if (Input.GetKeyDown(KeyCode.LeftArrow))
        {
            GalleryPages.Open(page - 1);
        }
    }

    private static Button RoundButton(string name, Transform parent, Vector2 anchor, Vector2 position, bool flip)
    {
        var art = GameArt.shared;
        var face = UIBuilder.Sprite(name, parent, anchor, position, new Vector2(100f, 110f), art["btn_round"]);
        var icon = UIBuilder.Sprite("Icon", face.transform, new Vector2(0.5f, 0.5f), new Vector2(0f, 6f), new Vector2(60f, 60f), art["back"]);
        icon.raycastTarget = false;
        if (flip)
        {
            icon.transform.localRotation = Quaternion.Euler(0f, 0f, 180f);
        }

        return face.gameObject.AddComponent<Button>();
    }
}
