using System.Collections;
using System.Collections.Immutable;
using Korvane.Engine;
using Korvane.Engine.UI;
using Korvane.Game.Battle;
using Korvane.Game.Screens;

namespace Korvane.Game.Craft;

/// <summary>
/// An icon of a running buff in the buff bar: the buff's picture, a radial countdown and its name.
/// It counts game time; when its time is up or the level ends it shrinks away and the bar closes ranks.
/// </summary>
public sealed class UIBuff : Behaviour
{
    /// <summary>Tint of the countdown and name of a harmful buff.</summary>
    public static readonly Color _debuffColor = new(1f, 0.47f, 0.47f, 1f);

    /// <summary>The localization key of each buff's name, index = type.</summary>
    public static readonly ImmutableArray<string> _buffNames =
    [
        "BUFF_SUPER_PLANE", "BUFF_FIRERATE_UP", "BUFF_WEAKEN_ENEMY", "BUFF_SLOW_DOWN", "BUFF_ACTIVATE_DOWN",
        "BUFF_HUGE_DOWN", "BUFF_FIRE_SUPPORT", "BUFF_UNLIMITED_COINS", "BUFF_REPEL_SHOT", "BUFF_SUPER_WEAPON",
    ];

    /// <summary>Seconds the closing animation takes before the icon is removed.</summary>
    private const float CloseSeconds = 1f;

    public Image? icon;
    public Image? cooldown;
    public Text? text;
    public float duration = 6f;
    public float time;

    private int _type;
    private bool _closing;

    public int type => _type;

    /// <summary>The icons in the buff bar, in their order of arrival.</summary>
    public static List<UIBuff> all => World.Current.State<Icons>().all;

    /// <summary>Sets the icon's buff: its picture, its colour (harmful ones reddish), its name and its duration.</summary>
    public void SetType(int value)
    {
        _type = value;
        var pictures = Base.instance?.buffSprites;
        if (icon && pictures is { Count: > 0 })
        {
            icon!.sprite = value >= 0 && value < pictures.Count && pictures[value] ? pictures[value] : pictures[0];
        }

        if (Prop.IsDebuff(value))
        {
            if (cooldown)
            {
                cooldown!.color = _debuffColor;
            }

            if (text)
            {
                text!.color = _debuffColor;
            }
        }

        duration = value == 6 ? 8f : 6f;
        if (text && value >= 0 && value < _buffNames.Length)
        {
            var key = _buffNames[value];
            if (text!.TryGetComponent<LocalizedText>(out var label))
            {
                label.textID = key;
            }

            text.text = LocalizationManager.GetString(key);
        }
    }

    protected override void OnEnable() => all.Add(this);

    protected override void OnDisable() => all.Remove(this);

    protected override void Update()
    {
        if (_closing)
        {
            return;
        }

        time += Time.deltaTime;
        if (time <= duration && Cfg.gameState == 1)
        {
            if (cooldown)
            {
                cooldown!.fillAmount = 1f - (time / duration);
            }

            return;
        }

        Close();
    }

    /// <summary>Leaves the bar at once (the bar closes ranks) and shrinks away before it is removed.</summary>
    public void Close()
    {
        if (_closing)
        {
            return;
        }

        _closing = true;
        var arena = Base.instance;
        arena?.StartCoroutine(Shrink(transform));
        enabled = false;
        Destroy(gameObject, CloseSeconds);
        arena?.SortUIBuffs();
    }

    // Runs on the arena controller: the icon's own component is already off.
    private static IEnumerator Shrink(Transform t)
    {
        var start = t.localScale;
        var elapsed = 0f;
        while (elapsed < CloseSeconds && t)
        {
            elapsed += Time.unscaledDeltaTime;
            t.localScale = start * Mathf.SmoothStep(1f, 0f, elapsed / (CloseSeconds * 0.5f));
            yield return null;
        }
    }

    private sealed class Icons
    {
        public readonly List<UIBuff> all = [];
    }
}
