using System.Collections;
using Korvane.Engine;
using Korvane.Engine.UI;
using Korvane.Game.Craft;

namespace Korvane.Game.Battle;

/// <summary>
/// The buffs of collected props: each pickup shows or restarts its icon and, during play, starts an
/// effect routine that holds the buff's counter raised for the icon's duration. Overlapping pickups
/// overlap their routines, so a counter stays raised until the last of them ends. Fire support calls
/// in a support craft that trails the player's craft.
/// </summary>
public sealed partial class Base
{
    /// <summary>Seconds the support craft flies beside the player's craft.</summary>
    public const float SupportSeconds = 7f;

    /// <summary>Squared distance the craft must move from the last recorded point before a new one is recorded.</summary>
    public const float SupportRecordDistanceSqr = 0.5f;

    internal Coroutine? _sortUIBuffstCoroutine;
    internal Coroutine? _planeSupportCoroutine;

    private readonly List<Coroutine> _buffRoutines = [];

    // How much of each counter the running effect routines hold; other sources (the slowing links) keep theirs.
    private readonly int[] _buffHeld = new int[UIBuff._buffNames.Length];

    /// <summary>The first icon of a buff type in the bar, or null.</summary>
    public UIBuff? FindBuff(int type)
    {
        var icons = UIBuff.all;
        for (var i = 0; i < icons.Count; i++)
        {
            if (icons[i].type == type)
            {
                return icons[i];
            }
        }

        return null;
    }

    /// <summary>Shows or restarts the icon of a buff type and, during play, starts its effect.</summary>
    public void AddBuff(int type)
    {
        var icon = FindBuff(type);
        if (icon)
        {
            icon!.time = 0f;
        }
        else if (uiBuffItem)
        {
            icon = Instantiate(uiBuffItem!, uiBuffItem!.transform.parent);
            icon.SetType(type);
            icon.gameObject.SetActive(true);
            var height = IconHeight();
            if (icon.transform is RectTransform rect)
            {
                rect.anchoredPosition = new Vector2(0f, -height * (UIBuff.all.Count - 1));
            }
        }

        if (Cfg.gameState == 1)
        {
            var duration = icon ? icon!.duration : (type == 6 ? 8f : 6f);
            _buffRoutines.Add(StartCoroutine(BuffEffect(type, duration)));
        }
    }

    /// <summary>Moves the icons up into their places in order of arrival.</summary>
    public void SortUIBuffs()
    {
        if (_sortUIBuffstCoroutine is not null)
        {
            StopCoroutine(_sortUIBuffstCoroutine);
        }

        _sortUIBuffstCoroutine = StartCoroutine(SortRoutine());
    }

    /// <summary>Calls in the support craft, or keeps the one in the arena for another full stay.</summary>
    public void PlaneSupport()
    {
        if (_planeSupportCoroutine is not null)
        {
            StopCoroutine(_planeSupportCoroutine);
        }

        _planeSupportCoroutine = StartCoroutine(SupportRoutine());
    }

    /// <summary>
    /// Ends every buff at once: effect routines stop, counters return to 0 with their refreshes, the
    /// icons and the support craft go. Called when the arena is reset.
    /// </summary>
    public void ClearBuffs()
    {
        for (var i = 0; i < _buffRoutines.Count; i++)
        {
            StopCoroutine(_buffRoutines[i]);
        }

        _buffRoutines.Clear();
        for (var type = 0; type < _buffHeld.Length; type++)
        {
            if (_buffHeld[type] != 0)
            {
                BuffCounters.Set(type, BuffCounters.Get(type) - _buffHeld[type]);
                _buffHeld[type] = 0;
                BuffCounters.Refresh(type);
            }
        }

        if (_planeSupportCoroutine is not null)
        {
            StopCoroutine(_planeSupportCoroutine);
            _planeSupportCoroutine = null;
        }

        if (_planeSupport)
        {
            Destroy(_planeSupport!.gameObject);
            _planeSupport = null;
        }

        var icons = UIBuff.all;
        for (var i = icons.Count - 1; i >= 0; i--)
        {
            var icon = icons[i];
            icon.enabled = false;
            Destroy(icon.gameObject);
        }
    }

    private float IconHeight() => uiBuffItem && uiBuffItem!.transform is RectTransform rect ? rect.sizeDelta.y : 0f;

    private IEnumerator BuffEffect(int type, float duration)
    {
        if (type == 6)
        {
            PlaneSupport();
            yield break;
        }

        BuffCounters.Set(type, BuffCounters.Get(type) + 1);
        _buffHeld[type] += 1;
        BuffCounters.Refresh(type);
        var t = 0f;
        while (t < duration && Cfg.gameState == 1)
        {
            t += Time.deltaTime;
            yield return null;
        }

        BuffCounters.Set(type, BuffCounters.Get(type) - 1);
        _buffHeld[type] -= 1;
        BuffCounters.Refresh(type);
        PruneFinishedRoutines();
    }

    private void PruneFinishedRoutines()
    {
        for (var i = _buffRoutines.Count - 1; i >= 0; i--)
        {
            if (!_buffRoutines[i].isRunning)
            {
                _buffRoutines.RemoveAt(i);
            }
        }
    }

    private IEnumerator SortRoutine()
    {
        var height = IconHeight();
        var t = 0f;
        while (true)
        {
            t += Time.deltaTime;
            var icons = UIBuff.all;
            for (var i = 0; i < icons.Count; i++)
            {
                if (icons[i].transform is RectTransform rect)
                {
                    var position = rect.anchoredPosition;
                    position.y = Mathf.Lerp(position.y, -height * i, t);
                    rect.anchoredPosition = position;
                }
            }

            if (t >= 1f)
            {
                yield break;
            }

            yield return null;
        }
    }

    private IEnumerator SupportRoutine()
    {
        var t = 0f;
        if (!_planeSupport)
        {
            var craft = PlaneMgr.instance?.curPlane;
            if (!prefabPlaneSupport || !craft)
            {
                _planeSupportCoroutine = null;
                yield break;
            }

            var p = craft!.transform.position + new Vector3(1f, 0f, 0f);
            _planeSupport = Instantiate(prefabPlaneSupport!, p, Quaternion.identity);
            _planeSupport.gameObject.SetActive(true);
            _planePath.Clear();
            for (var i = 0; i < 4; i++)
            {
                _planePath.Add(p);
            }

            while (t < 0.6f)
            {
                t += Time.deltaTime;
                yield return null;
            }
        }

        while (t < SupportSeconds && Cfg.gameState == 1)
        {
            t += Time.deltaTime;
            var craft = PlaneMgr.instance?.curPlane;
            if (craft && _planeSupport)
            {
                var c = craft!.transform.position;
                if ((_planePath[3] - c).sqrMagnitude > SupportRecordDistanceSqr)
                {
                    _planePath.RemoveAt(0);
                    _planePath.Add(c);
                }

                var support = _planeSupport!.transform;
                support.position = Vector3.Lerp(support.position, _planePath[0], 0.1f);
            }

            yield return null;
        }

        if (_planeSupport)
        {
            var animator = _planeSupport!.GetComponent<Animator>();
            if (animator)
            {
                animator!.SetBool("leave", true);
            }

            Destroy(_planeSupport.gameObject, 1f);
        }

        _planeSupport = null;
        _planeSupportCoroutine = null;
    }
}
