using Korvane.Game.Services.Startup;

namespace Korvane.Game.Monetization;

/// <summary>The service library's ad utility; it holds nothing and initialises at once.</summary>
public class CMBAdmobUtil : SingletonManager<CMBAdmobUtil>
{
}
