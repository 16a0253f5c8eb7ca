namespace Korvane.Game.Services.Startup;

/// <summary>The staged base of every singleton; it adds nothing of its own.</summary>
public class SingletonObject : QuendaBehaviourSync
{
    public override bool Initialize() => base.Initialize();

    public override bool OnPreInitialize() => base.OnPreInitialize();

    public override bool OnInitialize() => base.OnInitialize();
}
