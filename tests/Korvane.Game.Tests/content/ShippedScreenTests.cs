using Korvane.Engine;
using Korvane.Engine.UI;
using Korvane.Game.Content.Art;
using Korvane.Game.Content.Scene;
using Korvane.Game.Screens;
using Korvane.Game.Screens.Files;

namespace Korvane.Game.Tests.Content;

/// <summary>
/// Every screen file the game ships loads against the real screen controller and the art kit without an
/// error (so a misspelt sprite name is caught too), and the controller keeps its other public methods
/// out of the screens' reach.
/// </summary>
public sealed class ShippedScreenTests : IDisposable
{
    private readonly HeadlessHost _host = GameWorld.Headless();

    public void Dispose() => _host.Dispose();

    [Fact]
    public void Every_screen_file_in_the_content_folder_is_shipped()
    {
        var folder = Path.Combine(RepositoryRoot(), "src", "Korvane.Game", "content", "screens");
        var onDisk = Directory.GetFiles(folder, "*.xml", SearchOption.AllDirectories)
            .Select(path => Path.GetRelativePath(folder, path).Replace('\\', '/'))
            .Select(relative => relative[..^".xml".Length])
            .Order(StringComparer.Ordinal);

        Assert.Equal(onDisk, ScreenFile.ShippedNames());
    }

    [Fact]
    public void The_game_scene_loads_every_shipped_screen()
    {
        Assert.Equal(ScreenFile.ShippedNames(), GameScreens.Order.Append(BuffBarSet.ScreenName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Every_shipped_screen_loads_against_the_screen_controller_without_errors()
    {
        var errors = new List<ScreenFileError>();
        foreach (var name in ScreenFile.ShippedNames())
        {
            _host.LoadScene(name, _ =>
            {
                var canvas = new GameObject("Canvas").AddComponent<Canvas>();
                errors.AddRange(new ScreenLoader(GameArt.shared, Controller(), GameControls.Create()).Load(ScreenFile.Shipped(name), canvas.transform).errors);
            });
        }

        Assert.Empty(errors);
        Assert.DoesNotContain(_host.log.Lines, line => line.Level == LogLevel.Error);
    }

    [Theory]
    [InlineData("StopAllCoroutines")]
    [InlineData("UpdateSkinsData")]
    public void A_public_method_of_the_controller_that_is_no_screen_operation_is_an_error_with_file_and_line(string method)
    {
        ScreenLoadResult? result = null;
        _host.LoadScene("Screens", _ =>
        {
            var file = new ScreenFile("Main.xml", $"<Object name='S'>\n  <Object name='B'>\n    <Button onClick='{method}'/>\n  </Object>\n</Object>");
            result = new ScreenLoader(new AnySprite(), Controller()).Load(file, null);
        });

        var error = Assert.Single(result!.errors);
        Assert.Equal(("Main.xml", 3), (error.file, error.line));
        Assert.Equal($"onClick: UI.{method} is not a screen operation (screens call only methods marked [ScreenOperation])", error.problem);
    }

    /// <summary>The screen controller as the screens' handler, asleep: its launch needs the whole scene.</summary>
    private static UI Controller()
    {
        var go = new GameObject("UI");
        go.SetActive(false);
        return go.AddComponent<UI>();
    }

    private static string RepositoryRoot()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Korvane.slnx")))
            {
                return folder.FullName;
            }
        }

        throw new DirectoryNotFoundException($"No Korvane.slnx above {AppContext.BaseDirectory}");
    }

    /// <summary>A sprite for any name: the screens are checked here for their structure, operations and bindings.</summary>
    private sealed class AnySprite : ISpriteSource
    {
        private readonly Sprite _sprite = Sprite.Create(new Texture2D(4, 4), new Rect(0f, 0f, 4f, 4f), new Vector2(0.5f, 0.5f));

        public Sprite? GetSprite(string name) => _sprite;
    }
}
