using System.Collections;
using System.Globalization;
using Korvane.Engine;
using Korvane.Engine.UI;
using Korvane.Game.Binding;
using Korvane.Game.Screens.Files;

namespace Korvane.Game.Screens;

/// <summary>
/// The rank form: a leaderboard in pages of ten rows, asked of the platform and filled as text rows or
/// as rows cut out of a picture the platform drew. "isGlobalRank" tells which list shows; "rankCount"
/// how many rows it holds.
/// </summary>
public sealed partial class UI
{
    /// <summary>Rows per page.</summary>
    public const int RankPageRows = 10;

    /// <summary>How far apart the platform draws picture rows, in pixels of its picture.</summary>
    public const int RankSpriteRowPixels = 141;

    /// <summary>Where the photos of text rows are found by name; set with the scene.</summary>
    public ISpriteSource? rankPictures;

    private GameObject? _rankItemTemplate;

    /// <summary>The medal colour of the first three ranks; other ranks show no flag.</summary>
    public static Color? RankFlagColor(int rank) => rank switch
    {
        1 => new Color(0.98f, 0.76f, 0.24f, 1f),
        2 => new Color(0.62f, 0.62f, 0.62f, 1f),
        3 => new Color(0.73f, 0.67f, 0.64f, 1f),
        _ => null,
    };

    /// <summary>Opens the rank form; the first page is asked for when the list is empty.</summary>
    [ScreenOperation]
    public void OnBtnRank()
    {
        PlayButtonSound();
        ViewModel.SetGlobal("showForm", "rank");
        ViewModel.SetGlobal("rankCount", _curRankCount);
        ViewModel.SetGlobal("isGlobalRank", _globalRank);
        RankItem().SetActive(false);
        if (_curRankCount == 0)
        {
            StartCoroutine(RequestRank(RankPageRows, 0f));
        }
    }

    [ScreenOperation]
    public void OnBtnRankFriend()
    {
        PlayButtonSound();
        SetRankGlobal(false);
    }

    [ScreenOperation]
    public void OnBtnRankGlobal()
    {
        PlayButtonSound();
        SetRankGlobal(true);
    }

    /// <summary>The list scrolled: near its end the next page is asked for.</summary>
    [ScreenOperation]
    public void OnRankScroll()
    {
        if (RankScroll().verticalNormalizedPosition < RankPageThreshold())
        {
            StartCoroutine(RequestRank(RankPageRows, 3f));
        }
    }

    /// <summary>Shows the global list (<paramref name="global"/>) or the friends' list, from its first page.</summary>
    public void SetRankGlobal(bool global)
    {
        if (_globalRank == global)
        {
            return;
        }

        _globalRank = global;
        ViewModel.SetGlobal("isGlobalRank", global);
        var scroll = RankScroll();
        scroll.StopMovement();
        var content = RankContent();
        content.localPosition = Vector3.zero;
        for (var i = content.childCount - 1; i >= 0; i--)
        {
            DestroyImmediate(content.GetChild(i).gameObject);
        }

        _curRankCount = 0;
        _requestRankCount = 0;
        ViewModel.SetGlobal("rankCount", 0);
        StartCoroutine(RequestRank(RankPageRows, 0f));
    }

    /// <summary>Asks the platform for <paramref name="count"/> rows after <paramref name="waitSeconds"/>, unless rows are still owed.</summary>
    public IEnumerator RequestRank(int count, float waitSeconds)
    {
        if (_requestRankCount != 0)
        {
            yield break;
        }

        _requestRankCount = count;
        Debug.Log(string.Create(CultureInfo.InvariantCulture,
            $"From {_curRankCount}, After {waitSeconds}s {RankScroll().verticalNormalizedPosition}<{RankPageThreshold()}"));
        yield return new WaitForSeconds(waitSeconds);
        Platform().GetRankData(_globalRank, _curRankCount, count, record => _ = record.TryGetValue("rank", out _));
    }

    /// <summary>Adds one text row (a platform that delivers rows as data calls this).</summary>
    public void AddRankData(int rank, int score, string extra, string name, string photoUrl)
    {
        _curRankCount += 1;
        _requestRankCount -= 1;
        var row = Instantiate(RankItem(), RankContent());
        SetRowText(row, "Rank", rank.ToString(CultureInfo.InvariantCulture));
        SetRowText(row, "Score", score.ToString(CultureInfo.InvariantCulture));
        SetRowText(row, "Name", name);
        if (!string.IsNullOrEmpty(photoUrl) && rankPictures?.GetSprite(photoUrl) is { } photo)
        {
            // The photo shows whole in its frame, whatever its size.
            RowPart(row, "Photo/Image").GetComponent<Image>()!.sprite = photo;
        }

        row.SetActive(true);
        ShowFlag(row, rank);
        ViewModel.SetGlobal("rankCount", _curRankCount);
    }

    /// <summary>Adds <paramref name="count"/> rows that the platform drew into <paramref name="texture"/>, <see cref="RankSpriteRowPixels"/> apart.</summary>
    public void AddRankSprite(Texture2D texture, int count)
    {
        _curRankCount += count;
        _requestRankCount -= count;
        var content = RankContent();
        var r = content.childCount;
        for (var j = 0; j < count; j++)
        {
            var y = RankSpriteRowPixels * j;
            r += 1;
            var row = Instantiate(RankItem(), content);
            RowPart(row, "Photo/Image").GetComponent<Image>()!.sprite = Sprite.Create(texture, new Rect(5, y, 64, 64), Vector2.zero);
            SetRowText(row, "Rank", r.ToString(CultureInfo.InvariantCulture));
            Text2Image(RowText(row, "Score"), texture, new Rect(200, y, 250, 60));
            Text2Image(RowText(row, "Level/Text"), texture, new Rect(460, y, 50, 50));
            Text2Image(RowText(row, "Name"), texture, new Rect(0, y + 80, 500, 60));
            row.GetComponent<Image>()!.sprite = Sprite.Create(texture, new Rect(1, y + 1, 1, 1), Vector2.zero);
            ShowFlag(row, r);
            row.SetActive(true);
        }

        ViewModel.SetGlobal("rankCount", _curRankCount);
    }

    /// <summary>Puts the region <paramref name="rect"/> of <paramref name="texture"/> in the place of a text.</summary>
    public void Text2Image(Text text, Texture2D texture, Rect rect)
    {
        text.enabled = false;
        var image = text.gameObject.AddComponent<Image>();
        image.sprite = Sprite.Create(texture, rect, Vector2.zero);
        ((RectTransform)text.transform).pivot = Vector2.zero;
    }

    /// <summary>With <paramref name="rows"/> rows, the next page is asked for below 3 / (rows - 6) of the list's height from its bottom.</summary>
    internal static float RankPageThreshold(int rows) => 3f / (rows - 6);

    private float RankPageThreshold() => RankPageThreshold(_curRankCount);

    private static void ShowFlag(GameObject row, int rank)
    {
        var flag = RowPart(row, "Flag");
        if (RankFlagColor(rank) is { } colour)
        {
            flag.GetComponent<Image>()!.color = colour;
            flag.SetActive(true);
        }
        else
        {
            flag.SetActive(false);
        }
    }

    private static void SetRowText(GameObject row, string path, string value) => RowText(row, path).text = value;

    private static Text RowText(GameObject row, string path) =>
        RowPart(row, path).GetComponent<Text>() ?? throw new InvalidOperationException($"The rank row's \"{path}\" has no text.");

    private static GameObject RowPart(GameObject row, string path) =>
        row.transform.Find(path)?.gameObject ?? throw new InvalidOperationException($"The rank row has no \"{path}\".");

    // Taken once: each copy of the template publishes itself under the same name as it wakes.
    private GameObject RankItem() =>
        _rankItemTemplate ??= ViewModel.GetGlobal<GameObject>("rankItem") ?? throw new InvalidOperationException("No screen publishes the rank row template as \"rankItem\".");

    private ScrollRect RankScroll() =>
        _rankScrollRect ??= ViewModel.GetGlobal<ScrollRect>("rankScrollRect") ?? throw new InvalidOperationException("No screen publishes the rank list as \"rankScrollRect\".");

    private Transform RankContent() =>
        RankScroll().content ?? throw new InvalidOperationException("The rank list has no content.");
}
