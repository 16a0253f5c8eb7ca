using Korvane.Engine;
using Korvane.Game.Binding;
using Korvane.Game.Craft;

namespace Korvane.Game.Screens;

/// <summary>The sound and vibration switches (the language menu is in UI.Language.cs).</summary>
public sealed partial class UI
{
    /// <summary>Turns all sound off or on; the button sounds first, at the old volume.</summary>
    [ScreenOperation]
    public void OnBtnSounds()
    {
        PlayButtonSound();
        var soundsOn = ViewModel.GetGlobal<bool>("soundsOn");
        AudioListener.volume = soundsOn ? 0f : 1f;
        ViewModel.SetGlobal("soundsOn", !soundsOn);
    }

    /// <summary>Turns the craft's vibration off or on.</summary>
    [ScreenOperation]
    public void OnBtnVibration()
    {
        PlayButtonSound();
        var vibrationOn = !ViewModel.GetGlobal<bool>("vibrationOn");
        Craft().vibrationOn = vibrationOn;
        ViewModel.SetGlobal("vibrationOn", vibrationOn);
    }
}
