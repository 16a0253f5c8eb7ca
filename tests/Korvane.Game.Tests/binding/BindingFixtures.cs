/*
 * Supplies the binding tests with a game world, scene objects and components to bind to.
 * BindingTest opens a headless host for each test instance and disposes it afterwards, and its
 * helpers build objects in that world. Probe and TestLabel are the targets: a bound call ends in
 * one of their members, which records the value so the test can compare it after a step.
 */
using Korvane.Engine;
using Korvane.Game.Binding;

namespace Korvane.Game.Tests.Binding;

/// <summary>A fresh game world (with empty stored settings) for every test.</summary>
public abstract class BindingTest : IDisposable
{
    /// <summary>
    /// Created by the initializer, so the world exists before a test body makes its first
    /// GameObject.
    /// </summary>
    protected HeadlessHost host { get; } = GameWorld.Headless();

    /// <summary>
    /// Reads the host's log on each access, so a test sees messages logged up to that moment.
    /// </summary>
    protected IEnumerable<string> errors => host.log.Errors;

    public void Dispose()
    {
        host.Dispose();
        GC.SuppressFinalize(this);
    }

    /// <summary>A scene object with a view whose one binding calls <paramref name="methodName"/> on the component.</summary>
    protected static T Bound<T>(string methodName, ExpressionCallType[] modes, string argument, Transform? parent = null)
        where T : Component
    {
        var go = new GameObject(typeof(T).Name);
        // The object stays inactive while it is put together, so the view finds its complete
        // binding list on activation. The component has to be on the same object as the view,
        // because a target elsewhere is refused.
        go.SetActive(false);
        if (parent is not null)
        {
            go.transform.SetParent(parent);
        }

        var component = go.AddComponent<T>();
        var view = go.AddComponent<View>();
        view.dataBinding.AddBinding(component, methodName, modes, argument);
        go.SetActive(true);
        return component;
    }

    protected static TestLabel Label(string text, Transform? parent = null)
    {
        var go = new GameObject("Label");
        if (parent is not null)
        {
            go.transform.SetParent(parent);
        }

        var label = go.AddComponent<TestLabel>();
        // This goes through the counting setter, so sets is already 1 when the label is returned.
        label.text = text;
        return label;
    }

    protected static ExpressionCallType[] Modes(params ExpressionCallType[] modes) => modes;
}

/// <summary>A text label as the screens have them.</summary>
public sealed class TestLabel : Behaviour, ITextLabel
{
    /// <summary>
    /// Counts assignments and not changes: setting the same text again also adds one.
    /// </summary>
    public int sets;

    [SerializeField]
    private string _text = string.Empty;

    public string text
    {
        get => _text;
        set
        {
            _text = value;
            sets++;
        }
    }
}

/// <summary>A component with members of every bindable kind that records what it was given.</summary>
public class Probe : Behaviour
{
    /// <summary>
    /// Entries are in call order, and tests compare their exact text, so rewording a record below
    /// breaks the tests that expect it.
    /// </summary>
    public readonly List<string> received = [];

    /// <summary>
    /// Bindings address a property by its setter's name, here set_number.
    /// </summary>
    public int number
    {
        set => received.Add($"number {value}");
    }

    public float ratio
    {
        // The invariant culture keeps the decimal point the same on machines with other regional
        // settings.
        set => received.Add($"ratio {value.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
    }

    public bool flag
    {
        set => received.Add($"flag {value}");
    }

    public Color tint
    {
        set => received.Add($"tint {value.r} {value.g} {value.b} {value.a}");
    }

    public void Show(string text) => received.Add($"Show {text}");

    public void Pair(int count, string text) => received.Add($"Pair {count} {text}");

    public void Three(int a, float b, bool c) => received.Add($"Three {a} {b} {c}");

    public void Four(string a, string b, string c, string d) => received.Add($"Four {a}{b}{c}{d}");

    /// <summary>
    /// One parameter more than Four, the longest member the tests bind successfully; a binding to
    /// Five is refused.
    /// </summary>
    public void Five(int a, int b, int c, int d, int e) => received.Add("Five");

    public void Ping() => received.Add("Ping");

    /// <summary>
    /// Must stay above the GameObject overload. Both fit the Object mode, and the lookup takes the
    /// first one declared.
    /// </summary>
    public void Target(Transform target) => received.Add($"Target transform {target.name}");

    public void Target(GameObject target) => received.Add($"Target object {target.name}");

    /// <summary>
    /// Gives the lookup an obsolete overload to pass over: asking for Pick with Int must find
    /// nothing.
    /// </summary>
    [Obsolete("Kept for old scenes.")]
    public void Pick(int value) => received.Add($"old Pick {value}");

    public void Pick(string value) => received.Add($"Pick text {value}");

    public void Pick(float value) => received.Add($"Pick {value}");

    /// <summary>
    /// Private on purpose: reflection returns it for Probe but not for a derived type.
    /// </summary>
    private void Hidden(int value) => received.Add($"Hidden {value}");

    public void Fail(int value) => throw new InvalidOperationException($"Fail {value}");
}

/// <summary>Inherits the public members of <see cref="Probe"/>.</summary>
public sealed class DerivedProbe : Probe
{
}
