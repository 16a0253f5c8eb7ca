using System.Globalization;
using System.Text;
using Korvane.Engine;
using Korvane.Engine.UI;
using Korvane.Game;
using Korvane.Game.Binding;
using Korvane.Game.Content.Scene;

namespace Korvane.Fuzz.Targets;

/// <summary>
/// The whole game under random player input: the real scene on a headless 540 × 960 world, launched to its
/// main screen, then a script of taps (on the buttons it shows, or anywhere), drags, held presses, keys and
/// pauses, about half a minute of play per input, reaching the forms, the guides and the levels. Promises:
/// no error escapes into the engine's log (an exception a callback or a routine let go), and whatever state
/// the input left, the player can get back to the main screen with the game's own controls, quitting aside:
/// tapping the close and back buttons first, any other button but quit after, and in a level flying the craft
/// into the bugs until the level ends. A state from which that fails is a stuck state (a wrong result).
/// </summary>
internal sealed class PlayTarget : IFuzzTarget
{
    private const int Width = 540;
    private const int Height = 960;

    // The way home: at most this many taps, and this much game time in all (a level can take a while to lose).
    private const int HomeTaps = 40;
    private const float HomeSeconds = 240f;

    private static readonly KeyCode[] Keys =
    [
        KeyCode.Escape, KeyCode.Tab, KeyCode.Space, KeyCode.Return, KeyCode.Delete, KeyCode.Minus, KeyCode.Equals,
        KeyCode.PageDown, KeyCode.Alpha1, KeyCode.Alpha2, KeyCode.LeftArrow, KeyCode.RightArrow, KeyCode.Backspace,
    ];

    // Buttons named to close or step back are tried first on the way home; the quit button never is.
    private static readonly string[] BackWords = ["Close", "Back", "Stay", "Later", "OK", "Ok", "Continue", "Skip", "No"];

    public string Name => "play";

    public object WarmUpInput { get; } = new Script(1, [new Action(ActionKind.TapButton, 0, 0, 0, 0, 10)]);

    /// <summary>A whole game per input: even a fast machine needs seconds for it.</summary>
    public TimeSpan MinimumTimeLimit => TimeSpan.FromSeconds(60);

    public object Generate(Random random)
    {
        var actions = new Action[random.Next(10, 60)];
        for (var i = 0; i < actions.Length; i++)
        {
            actions[i] = RandomAction(random);
        }

        return new Script(random.Next(), actions);
    }

    public byte[] ToBytes(object input) => Encoding.UTF8.GetBytes(Describe(input));

    public string Describe(object input)
    {
        var script = (Script)input;
        var text = new StringBuilder(string.Create(CultureInfo.InvariantCulture, $"world seed {script.seed}:"));
        foreach (var a in script.actions)
        {
            text.Append(' ').Append(a.ToString());
        }

        return text.ToString();
    }

    public void Run(object input)
    {
        var script = (Script)input;
        var spotter = new EscapedErrorSpotter();
        using var host = GameWorld.Headless(script.seed, new DateTime(2026, 3, 10, 12, 0, 0, DateTimeKind.Utc), TimeZoneInfo.Utc);
        host.screenWidth = Width;
        host.screenHeight = Height;
        Debug.AddSink(spotter);
        try
        {
            host.LoadScene(GameScene.Name, GameScene.Build);
            if (!host.StepUntil(AtMainScreen, 120))
            {
                throw new WrongResult($"the launch did not reach the main screen: {State()}");
            }

            foreach (var action in script.actions)
            {
                Perform(host, action);
                spotter.ThrowIfAny();
                if (World.Current.quitRequested)
                {
                    // The player quit the game: a way out, and nothing more to play.
                    return;
                }
            }

            if (!FindWayHome(host))
            {
                spotter.ThrowIfAny();
                throw new WrongResult($"stuck: no way back to the main screen from {State()}");
            }

            spotter.ThrowIfAny();
        }
        finally
        {
            Debug.RemoveSink(spotter);
        }
    }

    private static Action RandomAction(Random random)
    {
        var x = (float)random.NextDouble();
        var y = (float)random.NextDouble();
        var x2 = (float)random.NextDouble();
        var y2 = (float)random.NextDouble();
        return random.Next(20) switch
        {
            < 7 => new Action(ActionKind.TapButton, random.Next(1000), 0, 0, 0, random.Next(1, 30)),
            < 10 => new Action(ActionKind.TapAt, x, y, 0, 0, random.Next(1, 30)),
            < 14 => new Action(ActionKind.Drag, x, y, x2, y2, random.Next(2, 240)),
            < 16 => new Action(ActionKind.Key, random.Next(Keys.Length), 0, 0, 0, random.Next(1, 20)),
            < 17 => new Action(ActionKind.DoubleTap, x, y, 0, 0, random.Next(1, 10)),
            _ => new Action(ActionKind.Wait, 0, 0, 0, 0, random.Next(1, 900)),
        };
    }

    private static void Perform(HeadlessHost host, Action action)
    {
        switch (action.kind)
        {
            case ActionKind.TapButton:
                var buttons = TappableButtons();
                if (buttons.Count > 0)
                {
                    host.Click(Centre(buttons[(int)action.a % buttons.Count]));
                }

                break;
            case ActionKind.TapAt:
                host.Click(At(action.a, action.b));
                break;
            case ActionKind.DoubleTap:
                host.Click(At(action.a, action.b));
                host.Click(At(action.a, action.b));
                break;
            case ActionKind.Drag:
                Drag(host, At(action.a, action.b), At(action.c, action.d), action.frames);
                return;
            case ActionKind.Key:
                host.PressKey(Keys[(int)action.a % Keys.Length]);
                break;
        }

        host.Step(action.frames);
    }

    private static void Drag(HeadlessHost host, Vector2 from, Vector2 to, int frames)
    {
        host.PointerDown(from);
        host.Step();
        for (var i = 1; i <= frames; i++)
        {
            host.PointerMove(Vector2.Lerp(from, to, i / (float)frames));
            host.Step();
        }

        host.PointerUp();
        host.Step();
    }

    /// <summary>Closes what is open and leaves what runs, with the game's own controls, until the main screen shows.</summary>
    private static bool FindWayHome(HeadlessHost host)
    {
        var taps = 0;
        var until = Time.realtimeSinceStartup + HomeSeconds;
        var tried = new HashSet<string>();
        while (Time.realtimeSinceStartup < until && taps <= HomeTaps)
        {
            if (AtMainScreen())
            {
                return true;
            }

            if (World.Current.quitRequested)
            {
                throw new WrongResult($"the way home quit the game from {State()}");
            }

            var button = PickHomeButton(tried);
            if (button is not null)
            {
                tried.Add(Describe(button));
                taps++;
                host.Click(Centre(button));
                host.Step(30);
                continue;
            }

            tried.Clear();
            if (Cfg.gameState == 1 && ViewModel.GetGlobal<string>("showUI") == "game")
            {
                RamNearestBug(host);
            }
            else
            {
                host.Step(60);
            }
        }

        return AtMainScreen();
    }

    /// <summary>A button to try next on the way home: one that closes or steps back first, then any other not tried yet, never quit.</summary>
    private static Button? PickHomeButton(HashSet<string> tried)
    {
        Button? other = null;
        foreach (var button in TappableButtons())
        {
            var name = Describe(button);
            if (tried.Contains(name) || button.name == "Quit")
            {
                continue;
            }

            foreach (var word in BackWords)
            {
                if (name.Contains(word, StringComparison.Ordinal))
                {
                    return button;
                }
            }

            other ??= button;
        }

        return other;
    }

    /// <summary>Holds the finger down and drags the craft at the nearest bug for a second.</summary>
    private static void RamNearestBug(HeadlessHost host)
    {
        var camera = Camera.main;
        var craft = Game.Craft.PlaneMgr.instance?.curPlane;
        if (camera is null || craft is null)
        {
            host.Step(60);
            return;
        }

        Game.Battle.Bug? nearest = null;
        var best = float.MaxValue;
        foreach (var bug in Game.Battle.Bug.all)
        {
            var d = (bug.transform.position - craft.transform.position).sqrMagnitude;
            if (d < best)
            {
                best = d;
                nearest = bug;
            }
        }

        var start = (Vector2)camera.WorldToScreenPoint(craft.transform.position);
        var target = nearest is null ? start : (Vector2)camera.WorldToScreenPoint(nearest.transform.position);
        Drag(host, start, target, 60);
    }

    private static List<Button> TappableButtons()
    {
        var found = new List<Button>();
        var events = EventSystem.current;
        foreach (var button in EngineObject.FindObjectsOfType<Button>())
        {
            if (!button.isActiveAndEnabled || !button.interactable || button.transform is not RectTransform)
            {
                continue;
            }

            var hit = events.Raycast(Centre(button)).gameObject;
            if (hit is not null && hit.transform.IsChildOf(button.transform))
            {
                found.Add(button);
            }
        }

        return found;
    }

    /// <summary>The button's object with its parent, as the screen files name them ("QuitForm/Stay").</summary>
    private static string Describe(Button button) =>
        button.transform.parent is { } parent ? parent.name + "/" + button.name : button.name;

    private static Vector2 Centre(Button button) => ((RectTransform)button.transform).screenRect.center;

    private static Vector2 At(float x, float y) => new(x * Width, y * Height);

    private static bool AtMainScreen() =>
        ViewModel.GetGlobal<string>("showUI") == "main" && string.IsNullOrEmpty(ViewModel.GetGlobal<string>("showForm"));

    private static string State() => string.Create(
        CultureInfo.InvariantCulture,
        $"showUI '{ViewModel.GetGlobal<string>("showUI")}', showForm '{ViewModel.GetGlobal<string>("showForm")}', game state {Cfg.gameState}, time scale {Time.timeScale}, level {Cfg.gameLevel}");

    private enum ActionKind
    {
        TapButton,
        TapAt,
        DoubleTap,
        Drag,
        Key,
        Wait,
    }

    /// <summary>One step of a script; the numbers mean what the kind says (a button's draw, a point's share of the screen, a key).</summary>
    private readonly record struct Action(ActionKind kind, float a, float b, float c, float d, int frames)
    {
        public override string ToString() => kind switch
        {
            ActionKind.TapButton => $"tap-button#{(int)a}",
            ActionKind.Key => $"key:{Keys[(int)a % Keys.Length]}",
            ActionKind.Drag => string.Create(CultureInfo.InvariantCulture, $"drag({a:0.00},{b:0.00})->({c:0.00},{d:0.00})"),
            ActionKind.Wait => "wait",
            _ => string.Create(CultureInfo.InvariantCulture, $"{kind}({a:0.00},{b:0.00})"),
        } + string.Create(CultureInfo.InvariantCulture, $"+{frames}f");
    }

    private sealed record Script(int seed, Action[] actions);

    /// <summary>An error logged with a stack: a callback or a routine threw and the engine caught it.</summary>
    private sealed class EscapedErrorSpotter : ILogSink
    {
        private string? _first;

        public void Write(LogLevel level, string message)
        {
            if (level == LogLevel.Error && _first is null && message.Contains("\n   at ", StringComparison.Ordinal))
            {
                _first = message;
            }
        }

        public void ThrowIfAny()
        {
            if (_first is { } error)
            {
                throw new EscapedError(error);
            }
        }
    }

    private sealed class EscapedError(string logged) : Exception($"the engine logged an error with a stack: {logged}");
}
