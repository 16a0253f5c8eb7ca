/*
 * Generates a screen file as text, loads it under a canvas and then feeds its labels through
 * global view model values. The strings in Names tie the steps together: ScreenText writes them
 * into the bindings, Build gives each a first value, and BeforeFrame sets a moving window of them.
 * With changesPerFrame at zero BeforeFrame does nothing, which leaves only the idle passes to
 * measure.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Korvane.Engine;
using Korvane.Engine.UI;
using Korvane.Game.Binding;
using Korvane.Game.Screens.Files;

namespace Korvane.Bench.Scenarios;

/// <summary>
/// The view model's value pass over a screen file of a few hundred bound labels, half bound by text
/// templates and half by binding descriptions, of which a few (or none, for the idle cost of the
/// value pass and the canvas pass) change every frame.
/// </summary>
internal sealed class ScreenValues(int changesPerFrame) : IScenario
{
    private const int Labels = 300;

    private static readonly string[] Names = CreateNames();

    public string Name => changesPerFrame == 0 ? $"screen values idle ({Labels} labels)" : $"screen values ({Labels} labels)";

    public void Build(HeadlessHost host) => host.LoadScene("ScreenValues", static _ =>
    {
        var canvas = new GameObject("Canvas").AddComponent<Canvas>();
        var started = Stopwatch.GetTimestamp();
        // ScreenText() is evaluated after the timestamp is taken, so the printed load time
        // includes generating the text. The error count on the next line shows whether the
        // generated file was accepted.
        var result = new ScreenLoader(new NoSprites(), operations: null).Load(new ScreenFile("bench.xml", ScreenText()), canvas.transform);
        Console.WriteLine($"  screen file of {Labels} labels loaded in {Stopwatch.GetElapsedTime(started).TotalMilliseconds:F1} ms with {result.errors.Count} errors");
        for (var i = 0; i < Labels; i++)
        {
            ViewModel.SetGlobal(Names[i], i);
        }
    });

    public void BeforeFrame(HeadlessHost host, int frame)
    {
        for (var k = 0; k < changesPerFrame; k++)
        {
            // The window moves on by its own width each frame and wraps at the end: with 10
            // changes, frame 31 starts at 310 % 300 = 10 and sets value10 to value19.
            ViewModel.SetGlobal(Names[((frame * changesPerFrame) + k) % Labels], frame);
        }
    }

    private static string[] CreateNames()
    {
        var names = new string[Labels];
        for (var i = 0; i < Labels; i++)
        {
            names[i] = "value" + i.ToString(CultureInfo.InvariantCulture);
        }

        return names;
    }

    private static string ScreenText()
    {
        var text = new StringBuilder("<Object name='Bench' anchors='0,0,1,1' sizeDelta='0,0'>\n");
        for (var i = 0; i < Labels; i++)
        {
            var name = Names[i];
            // Labels fill columns of 40 rows, each cell 140 by 48: label 85 is in column 2, row 5,
            // so x = 280 and y = 240.
            var y = (i % 40 * 48).ToString(CultureInfo.InvariantCulture);
            var x = (i / 40 * 140).ToString(CultureInfo.InvariantCulture);
            text.Append($"  <Object name='L{i}' anchors='0,0' pivot='0,0' anchoredPosition='{x},{y}' sizeDelta='140,48'>\n");
            if (i % 2 == 0)
            {
                // Doubled braces are escapes in an interpolated string, so the five on each side
                // leave two around the name: Lv.{{value0}}.
                text.Append($"    <Text text='Lv.{{{{{name}}}}}' fontSize='30'/>\n");
            }
            else
            {
                text.Append("    <Text fontSize='30'/>\n")
                    .Append($"    <View><Bind target='Text' member='set_text' modes='String' argument='{name} &gt; 100 ? \"high\" : \"x\"+{name}'/></View>\n");
            }

            text.Append("  </Object>\n");
        }

        return text.Append("</Object>\n").ToString();
    }

    private sealed class NoSprites : ISpriteSource
    {
        public Sprite? GetSprite(string name) => null;
    }
}
