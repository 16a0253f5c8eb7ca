using System.Collections;
using Korvane.Engine;
using Korvane.Game.Binding;
using Korvane.Game.Craft;

namespace Korvane.Game.Screens;

/// <summary>
/// The two guides: the first-play guide over the paused first level ("showUI" = "guidePlay"), and the
/// upgrade guide ("uiGuide1Anim", an animator whose integer "step" points at an upgrade and whose
/// bool "quit" plays it out).
/// </summary>
public sealed partial class UI
{
    /// <summary>How long the upgrade guide takes to play out before it hides, in game seconds.</summary>
    public const float Guide1CloseSeconds = 0.5f;

    private const int UnaffordableLevel = 9999;

    /// <summary>Ends the first-play guide: play resumes with the craft steerable.</summary>
    [ScreenOperation]
    public void OnBtnGuidePlayOK()
    {
        PlayButtonSound();
        ViewModel.SetGlobal("showUI", "game");
        ViewModel.SetGlobal("guidePlay", true);
        var craft = Craft();
        craft.enableMove = true;
        craft.SetTimeScale2(1f);
    }

    /// <summary>
    /// Opens the main-gun upgrades and points at the affordable one with the lower level ("step" 2 the
    /// count, 3 the damage; on a tie or when neither is affordable, the damage).
    /// </summary>
    [ScreenOperation]
    public void OnBtnGuide1Step1()
    {
        OnBtnShowUpgrade(1);
        var damage = CanUpgrade("zhuDamage") ? ViewModel.GetGlobal<int>("zhuDamageLv") : UnaffordableLevel;
        var count = CanUpgrade("zhuCount") ? ViewModel.GetGlobal<int>("zhuCountLv") : UnaffordableLevel;
        Guide1().SetInteger("step", count >= damage ? 3 : 2);
    }

    [ScreenOperation]
    public void OnBtnGuide1Step2()
    {
        OnBtnUpgradeZhu("zhuCount");
        StartCoroutine(Guide1Close());
    }

    [ScreenOperation]
    public void OnBtnGuide1Step3()
    {
        OnBtnUpgradeZhu("zhuDamage");
        StartCoroutine(Guide1Close());
    }

    [ScreenOperation]
    public void OnBtnGuide1Quit() => StartCoroutine(Guide1Close());

    /// <summary>Plays the upgrade guide out, then hides it.</summary>
    public IEnumerator Guide1Close()
    {
        var guide = Guide1();
        guide.SetBool("quit", true);
        yield return new WaitForSeconds(Guide1CloseSeconds);
        guide.gameObject.SetActive(false);
    }

    private static Animator Guide1() =>
        ViewModel.GetGlobal<Animator>("uiGuide1Anim") ?? throw new InvalidOperationException("The scene registers no upgrade guide as \"uiGuide1Anim\".");
}
