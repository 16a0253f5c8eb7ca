/*
 * Checks how an event attribute in a screen file becomes a call on the operations object. Load
 * puts one control on an object named S, the test raises the control's event, and the recorded
 * calls show which argument arrived. The operation's parameter decides that argument: none, the
 * sending object, the event's value or a constant from the attribute.
 */
using Korvane.Engine;
using Korvane.Engine.UI;
using Korvane.Game.Screens.Files;

namespace Korvane.Game.Tests.Screens;

/// <summary>Event attributes call the handler's operation with what its parameter asks for.</summary>
public sealed class ScreenOperationTests : ScreenTest
{
    private GameObject Load(string control) =>
        LoadInScene(new ScreenFile("Operations.xml", $"<Object name='S'>{control}</Object>")).root!;

    [Theory]
    [InlineData("<Button onClick=\"OnBtnUpgradeZhu('zhuDamage')\"/>", "OnBtnUpgradeZhu zhuDamage")]
    [InlineData("<Button onClick='OnBtnShowUpgrade( 3 )'/>", "OnBtnShowUpgrade 3")]
    [InlineData("<Button onClick='OnBtnSelectSkin'/>", "OnBtnSelectSkin S")]
    [InlineData("<Button onClick='OnBtnPlay'/>", "OnBtnPlay")]
    public void A_button_passes_nothing_its_object_or_its_constant(string button, string call)
    {
        Load(button).GetComponent<Button>()!.Press();

        Assert.Equal([call], operations.calls);
        Assert.Empty(errors);
    }

    [Fact]
    public void A_value_event_passes_its_value_or_nothing()
    {
        var scroll = Load("<ScrollRect onValueChanged='OnScroll'/>").GetComponent<ScrollRect>()!;
        var dropdown = Load("<Dropdown onValueChanged='OnDropdownLanguage'/>").GetComponent<Dropdown>()!;

        scroll.onValueChanged.Invoke(new Vector2(0f, 0.5f));
        // Setting the value raises the event, but OnDropdownLanguage takes no parameter, so the 2
        // is dropped.
        dropdown.value = 2;

        Assert.Equal(["OnScroll 0.5", "OnDropdownLanguage"], operations.calls);
    }

    [Fact]
    public void Copies_of_a_button_pass_themselves()
    {
        var template = Load("<Button onClick='OnBtnSelectSkin'/>");
        var copy = EngineObject.Instantiate(template);
        // The new name shows which object was sent: a copy still bound to its template would
        // record S twice.
        copy.name = "7";

        copy.GetComponent<Button>()!.Press();
        template.GetComponent<Button>()!.Press();

        Assert.Equal(["OnBtnSelectSkin 7", "OnBtnSelectSkin S"], operations.calls);
    }
}
