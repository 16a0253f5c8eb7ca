using System.Collections;
using Korvane.Engine;

namespace Korvane.Game.Craft;

/// <summary>
/// The power showcase of the upgrade screen: the craft fires while its power level climbs to the top
/// one step every half second, holds there, and falls back again, over and over.
/// </summary>
public sealed partial class PlaneMgr
{
    private static readonly WaitForSeconds ShowcaseStep = new(0.5f);
    private static readonly WaitForSeconds ShowcaseOpening = new(2f);
    private static readonly WaitForSeconds ShowcaseAtTop = new(5f);

    private Coroutine? _showTimeCoroutine;

    /// <summary>True while the power showcase runs.</summary>
    public bool isShowcaseRunning => _showTimeCoroutine is not null;

    /// <summary>Starts (<paramref name="show"/>) or stops the power showcase; starting a running one or stopping a stopped one does nothing.</summary>
    public void ShowTimePlane(bool show)
    {
        if (show && _showTimeCoroutine is null)
        {
            _showTimeCoroutine = StartCoroutine(ShowcaseRoutine());
        }
        else if (!show && _showTimeCoroutine is not null)
        {
            StopCoroutine(_showTimeCoroutine);
            _showTimeCoroutine = null;
            shooting = false;
            Cfg.curPlaneLevel = 0;
            Cfg.updatePlane(false);
            instance?.BulletsClear();
        }
    }

    private IEnumerator ShowcaseRoutine()
    {
        shooting = true;
        Cfg.curPlaneLevel = 0;
        Cfg.updatePlane(false);
        yield return ShowcaseOpening;
        while (true)
        {
            while (Cfg.curPlaneLevel < Cfg.PLANE_LEVEL_MAX)
            {
                Cfg.curPlaneLevel += 1;
                Cfg.updatePlane(false);
                yield return ShowcaseStep;
            }

            yield return ShowcaseAtTop;
            while (Cfg.curPlaneLevel > 0)
            {
                Cfg.curPlaneLevel -= 1;
                Cfg.updatePlane(false);
                yield return ShowcaseStep;
            }

            yield return ShowcaseOpening;
        }
    }
}
