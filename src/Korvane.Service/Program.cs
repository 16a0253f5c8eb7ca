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
await app.RunAsync();
return 0;
