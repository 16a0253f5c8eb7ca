/*
 * Turns the command line and settings into a web application that is ready to run but not yet
 * started. Build reads the options, registers one shared instance of each part, then calls Start,
 * which brings the store's tables up to date and makes sure the configuration document exists.
 * Routes are mapped after that, so a store that cannot be opened stops the program before it
 * answers a request.
 */
using Korvane.Service.Config;
using Korvane.Service.Dashboard;
using Korvane.Service.Ingest;
using System.Data.Common;
using Korvane.Service.Storage;

namespace Korvane.Service;

/// <summary>Builds the service: configuration at /g/config, event collection at /g/v1, the dashboard at /.</summary>
public static class ServiceApp
{
    public static WebApplication Build(string[] args)
    {
        // The content root is the program's own folder, so appsettings.json is found there
        // whatever the working directory.
        var builder = WebApplication.CreateSlimBuilder(new WebApplicationOptions { Args = args, ContentRootPath = AppContext.BaseDirectory });
        // Added after the builder's own sources, so a switch wins over the file and the
        // environment: "--app-key X" sets Service:AppKey.
        builder.Configuration.AddCommandLine(args, ServiceOptions.Switches.ToDictionary());

        var options = builder.Configuration.GetSection(ServiceOptions.Section).Get<ServiceOptions>() ?? new ServiceOptions();
        // Joins both key settings before anything uses them: keys [A, B] with the single key A
        // give [A, B], and a blank key drops out.
        options.AppKeys = options.AppKeys.Append(options.AppKey).Where(k => !string.IsNullOrWhiteSpace(k)).Distinct().ToList();
        builder.Services.AddSingleton(options);
        builder.Services.AddSingleton(TimeProvider.System);
        // Made by a factory so that the container disposes it (the PostgreSQL connection pool) at shutdown.
        builder.Services.AddSingleton(_ => StoreDialect.From(options));
        builder.Services.AddSingleton<EventStore>();
        // The parser gets its own set, made here, so a later change to options.AppKeys does not
        // reach it.
        builder.Services.AddSingleton(new BatchParser(options.AppKeys.ToHashSet(StringComparer.Ordinal)));
        builder.Services.AddSingleton<BatchEndpoint>();
        builder.Services.AddSingleton<DashboardQueries>();
        builder.Services.AddSingleton(s => new ConfigDocument(options.ResolvedConfigFile, s.GetRequiredService<ILogger<ConfigDocument>>()));
        // Kestrel's own cap stays above the batch limit so that /g/v1 can answer an oversized batch itself.
        builder.WebHost.ConfigureKestrel(k => k.Limits.MaxRequestBodySize = Math.Max(options.MaxBatchBytes, 64 * 1024) * 2);

        var app = builder.Build();
        Start(app, options);

        app.MapPost("/g/v1", (HttpContext context, BatchEndpoint endpoint) => endpoint.Handle(context));
        app.MapMethods("/g/config", ["GET", "POST"], (ConfigDocument document) => Results.Text(document.Current(), "application/json; charset=utf-8"));
        app.MapGet("/", (DashboardQueries queries) => Results.Text(DashboardPage.Render(queries.Read()), "text/html; charset=utf-8"));
        return app;
    }

    private static void Start(WebApplication app, ServiceOptions options)
    {
        var log = app.Logger;
        var dialect = app.Services.GetRequiredService<StoreDialect>();
        int before;
        try
        {
            before = Schema.Migrate(dialect);
        }
        catch (DbException e)
        {
            // Only database errors are wrapped; others pass unchanged. The text uses the dialect's
            // description, which leaves out the password.
            throw new InvalidDataStoreException($"the event store {dialect.name} {dialect.where} cannot be opened: {e.Message}", e);
        }
        log.LogInformation("events stored in {Store} {Where} (schema {Before} -> {Latest})", dialect.name, dialect.where, before, Schema.latest);
        app.Services.GetRequiredService<ConfigDocument>().EnsureExists(Path.Combine(AppContext.BaseDirectory, "config.default.json"));
        if (options.AppKeys.Count == 0)
        {
            log.LogWarning("no application key is set: every batch will be refused (set Service:AppKeys or --app-key)");
        }
    }
}

/// <summary>The store named in the settings cannot be opened or brought up to date.</summary>
public sealed class InvalidDataStoreException(string message, Exception inner) : DbException(message, inner);
