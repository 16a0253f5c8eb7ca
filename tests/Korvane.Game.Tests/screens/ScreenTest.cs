using System.Globalization;
using Korvane.Engine;
using Korvane.Engine.UI;
using Korvane.Game.Screens;
using Korvane.Game.Screens.Files;
using Korvane.Game.Tests.Binding;

namespace Korvane.Game.Tests.Screens;

/// <summary>A headless world with a canvas, a handful of sprites and an object recording the operations screens call.</summary>
public abstract class ScreenTest : BindingTest
{
    protected readonly ScreenOperations operations = new();

    protected ScreenLoader loader => new(new NamedSprites("entry", "button"), operations);

    /// <summary>Loads a file embedded in the test assembly into a fresh scene, under a canvas.</summary>
    protected ScreenLoadResult LoadEmbedded(string screenName) =>
        LoadInScene(ScreenFile.FromResource(typeof(ScreenTest).Assembly, screenName));

    protected ScreenLoadResult LoadInScene(ScreenFile file)
    {
        ScreenLoadResult? result = null;
        host.LoadScene("Screens", _ =>
        {
            var canvas = new GameObject("Canvas").AddComponent<Canvas>();
            result = loader.Load(file, canvas.transform);
        });
        return result!;
    }

    /// <summary>A sprite for each given name; any other name is missing.</summary>
    private sealed class NamedSprites(params string[] names) : ISpriteSource
    {
        private readonly Dictionary<string, Sprite> _sprites = names.ToDictionary(
            static n => n,
            static n =>
            {
                var sprite = Sprite.Create(new Texture2D(4, 4), new Rect(0f, 0f, 4f, 4f), new Vector2(0.5f, 0.5f));
                sprite.name = n;
                return sprite;
            });

        public Sprite? GetSprite(string name) => _sprites.GetValueOrDefault(name);
    }
}

/// <summary>The operations the sample screens call, each noting its call, and one public method that is not an operation.</summary>
public sealed class ScreenOperations
{
    public readonly List<string> calls = [];

    /// <summary>Public, but not marked: no screen may call it.</summary>
    public void ResetEverything() => calls.Add("ResetEverything");

    [ScreenOperation]
    public void OnBtnPlay() => calls.Add("OnBtnPlay");

    [ScreenOperation]
    public void OnBtnSelectSkin(GameObject sender) => calls.Add($"OnBtnSelectSkin {sender.name}");

    [ScreenOperation]
    public void OnBtnShowUpgrade(int index) => calls.Add($"OnBtnShowUpgrade {index}");

    [ScreenOperation]
    public void OnBtnUpgradeZhu(string key) => calls.Add($"OnBtnUpgradeZhu {key}");

    [ScreenOperation]
    public void OnDropdownLanguage() => calls.Add("OnDropdownLanguage");

    [ScreenOperation]
    public void OnScroll(Vector2 position) => calls.Add("OnScroll " + position.y.ToString(CultureInfo.InvariantCulture));
}
