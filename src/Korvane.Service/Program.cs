using System.Data.Common;
using Korvane.Service;

WebApplication app;
try
{
    app = ServiceApp.Build(args);
}
catch (Exception e) when (e is DbException or ArgumentException or IOException or UnauthorizedAccessException)
{
    // A store that cannot be opened (a wrong connection string, a server that is down, a data folder
    // that cannot be written) ends the start with one clear line instead of a stack trace.
    Console.Error.WriteLine($"Korvane.Service: cannot start: {e.Message}");
    return 1;
}
try
{
    await app.RunAsync();
}
catch (IOException e) when (e.InnerException is Microsoft.AspNetCore.Connections.AddressInUseException)
{
    // Kestrel has already logged the failure with its stack; the console gets the reason on one line.
    Console.Error.WriteLine($"Korvane.Service: cannot start: {e.Message}");
    return 1;
}

return 0;
