using System.Diagnostics;
using System.Reflection;

namespace Korvane.Window.Tests.Window;

/// <summary>
/// Runs test code that needs a GL context in a child process of this test assembly, inside
/// <see cref="TestWindow"/>. A native fault in the window system or the GL driver then fails that one
/// test with the child's output, instead of taking the whole test run down with it.
/// </summary>
public static class GlProcess
{
    private const string OwnWindow = "--own-window";

    private static readonly TimeSpan Limit = TimeSpan.FromMinutes(2);

    /// <summary>Runs <paramref name="body"/> (a static method of this assembly) in a child process; fails with what it reported.</summary>
    public static void Run(Action body) => Run(body, ownWindow: false);

    /// <summary>As <see cref="Run(Action)"/>, for a body that opens its own window (a whole game host) instead of the test window.</summary>
    public static void RunInOwnWindow(Action body) => Run(body, ownWindow: true);

    private static void Run(Action body, bool ownWindow)
    {
        var method = body.Method;
        Assert.True(method.IsStatic && method.DeclaringType is not null, "a child process can only run a static method");
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(typeof(GlProcess).Assembly.Location);
        start.ArgumentList.Add(method.DeclaringType!.FullName!);
        start.ArgumentList.Add(method.Name);
        if (ownWindow)
        {
            start.ArgumentList.Add(OwnWindow);
        }

        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Limit))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"{method.Name} did not finish within {Limit.TotalSeconds} s");
        }

        Assert.True(process.ExitCode == 0, $"{method.Name} failed in its child process (exit code {process.ExitCode}):\n{errors.Result}\n{output.Result}");
    }

    /// <summary>The child's side: opens the test window, runs the method, closes the window; exit code 0 when it passed.</summary>
    public static int Main(string[] args)
    {
        var ownWindow = args.Length == 3 && args[2] == OwnWindow;
        if ((args.Length != 2 && !ownWindow) || typeof(GlProcess).Assembly.GetType(args[0]) is not { } type
            || type.GetMethod(args[1], BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) is not { } method)
        {
            Console.Error.WriteLine("usage: Korvane.Window.Tests <type> <static method>: runs one piece of a window test");
            return 2;
        }

        if (!ownWindow)
        {
            TestWindow.Open();
        }

        try
        {
            method.Invoke(null, null);
            return 0;
        }
        catch (TargetInvocationException e)
        {
            Console.Error.WriteLine(e.InnerException);
            return 1;
        }
        finally
        {
            if (!ownWindow)
            {
                TestWindow.Close();
            }
        }
    }
}
