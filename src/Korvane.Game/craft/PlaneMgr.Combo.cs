using Korvane.Engine;
using Korvane.Game.Binding;
using Korvane.Game.Screens;

namespace Korvane.Game.Craft;

/// <summary>
/// Combos and income coins. Each kill's burst meets the manager's body (the scene gives it a catcher
/// over the arena), which counts one more in the combo; combos earn coins that are paid at 3, 5, 7,
/// 10 and every fifth count from there. A streak breaks after a quiet moment, paying what it earned.
/// </summary>
public sealed partial class PlaneMgr
{
    /// <summary>Game seconds without a kill after which a combo streak ends.</summary>
    public const float ComboBreakSeconds = 1.5f;

    private static readonly string[] BonusTexts = ["BONUS_1", "BONUS_2", "BONUS_3", "BONUS_4"];

    private int _comboCount;
    internal float _comboCoine;
    private float _comboBreakTime = float.PositiveInfinity;

    /// <summary>The current combo count; writing it earns the combo's coins (see the class summary).</summary>
    public int comboCount
    {
        get => _comboCount;
        set
        {
            if (value == _comboCount)
            {
                return;
            }

            if (value == 0)
            {
                _comboCoine = 0f;
            }
            else
            {
                var bonus = value switch
                {
                    3 => 0,
                    5 => 1,
                    10 => 2,
                    20 => 3,
                    _ => -1,
                };
                if (bonus >= 0)
                {
                    ViewModel.SetGlobal("bouns", LocalizationManager.GetString(BonusTexts[bonus]));
                }

                _comboCoine += (_comboCount * 0.05f) + 0.4f;
            }

            _comboCount = value;
            ViewModel.SetGlobal("combo", value);
        }
    }

    /// <summary>True at the counts whose arrival pays the combo's whole coins.</summary>
    public static bool IsComboPayout(int count) => count is 3 or 5 or 7 || (count >= 10 && count % 5 == 0);

    /// <summary>Flies the whole coins the combo earned so far from the craft to the counter.</summary>
    public void GiveComboCoine()
    {
        if (_comboCoine < 1f)
        {
            return;
        }

        var n = (int)MathF.Floor(_comboCoine);
        _comboCoine -= n;
        IncomeFly(_curPlane ? _curPlane!.transform.position : Vector3.zero, n, -1f);
    }

    /// <summary>
    /// Flies <paramref name="count"/> income coins from a world position to the coin counter; each one
    /// that arrives adds the income per coin and rings the coin sound.
    /// </summary>
    public void IncomeFly(Vector3 from, int count, float radian)
    {
        var widget = UI.FlyWidget("flyMoney");
        var target = ViewModel.GetGlobal<Transform>("coinTransform1");
        if (widget is null || !target || Camera.main is not { } camera)
        {
            // A scene without the in-level counter pays at once.
            for (var i = 0; i < count; i++)
            {
                OnIncomeCoinArrived();
            }

            return;
        }

        var screen = camera.WorldToScreenPoint(from);
        widget.Fly(new Vector3(screen.x, screen.y, 0f), target!.position, count, radian, _onIncomeCoinArrived ??= OnIncomeCoinArrived, null);
    }

    /// <summary>
    /// Makes the level's income final as the level ends: the running combo pays what it earned and every
    /// income coin still in the air lands now. Kills after that earn nothing (see <see cref="OnCollisionEnter"/>).
    /// </summary>
    public void SettleIncome()
    {
        BreakCombo();
        UI.FlyWidget("flyMoney")?.LandAll();
    }

    private Action? _onIncomeCoinArrived;

    private void OnIncomeCoinArrived()
    {
        Cfg.income += Cfg.bJiaZhi;
        _soundCoin?.Play();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!enabled || Cfg.gameState == 2)
        {
            return;
        }

        comboCount += 1;
        _comboBreakTime = Time.time + ComboBreakSeconds;
        if (IsComboPayout(_comboCount))
        {
            GiveComboCoine();
        }
    }

    private void UpdateComboBreak()
    {
        if (Time.time >= _comboBreakTime)
        {
            BreakCombo();
        }
    }

    private void BreakCombo()
    {
        GiveComboCoine();
        ResetCombo();
    }

    private void ResetCombo()
    {
        _comboBreakTime = float.PositiveInfinity;
        comboCount = 0;
    }
}
