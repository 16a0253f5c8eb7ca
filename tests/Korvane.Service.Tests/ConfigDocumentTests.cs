/*
 * Starts the real service as a child process and checks over HTTP what /g/config answers as files
 * in its data folder change. xUnit builds a new instance of the class for each test, so a test
 * gets a service and a folder of its own and may rewrite them freely. Tests change the document
 * through Edit and read it through Fetch, with no restart in between, so a changed answer shows
 * that the running service took up the edit.
 */
using System.Net;
using System.Text.Json.Nodes;
using Korvane.Service.Tests.Fixtures;

namespace Korvane.Service.Tests;

/// <summary>/g/config answers the document kept in the service's data folder, and follows edits of it.</summary>
public sealed class ConfigDocumentTests : IDisposable
{
    private readonly ServiceProcess _service = ServiceProcess.Start();

    public void Dispose() => _service.Dispose();

    private ServiceProcess Service() => _service;

    /// <summary>
    /// Checks the status and content type on each call, so the tests only look at the document. A
    /// JSON list or a bare value parses too, but fails the type check.
    /// </summary>
    private static async Task<JsonObject> Fetch(WireClient client)
    {
        var response = await client.FetchConfig(level: 12);
        Assert.Equal(HttpStatusCode.OK, response.StatusCode);
        Assert.StartsWith("application/json", response.Content.Headers.ContentType!.ToString());
        return Assert.IsType<JsonObject>(JsonNode.Parse(await response.Content.ReadAsStringAsync()));
    }

    // Waits past the file system's time-stamp granularity so the edit reads as a change.
    private static void Edit(string file, string text)
    {
        var before = File.GetLastWriteTimeUtc(file);
        File.WriteAllText(file, text);
        // Two writes close together can leave the same time stamp. Nothing sleeps here: an
        // unchanged stamp is moved one second past the old one, so the stamp differs after each
        // edit.
        if (File.GetLastWriteTimeUtc(file) == before)
        {
            File.SetLastWriteTimeUtc(file, before.AddSeconds(1));
        }
    }

    [Fact]
    public async Task The_first_fetch_gets_the_shipped_document_with_its_mark_and_version()
    {
        var service = Service();
        using var client = new WireClient(service.address);

        var document = await Fetch(client);

        Assert.Equal("1", (string?)document["cloud"]);
        Assert.Equal("1", (string?)document["cloudVersion"]);
        Assert.Equal(0.75, (double)document["difficultyRate"]!);
        Assert.True(File.Exists(service.configFile));
    }

    [Fact]
    public async Task An_edit_of_the_file_reaches_the_next_fetch_and_a_broken_edit_keeps_the_last_good_document()
    {
        var service = Service();
        using var client = new WireClient(service.address);
        // Has the shipped document served once, so the edit must replace a document already in
        // use.
        await Fetch(client);

        Edit(service.configFile, """{ "cloud": "2", "cloudVersion": "7", "interstitialLevel": -1, "dbBug": "1\t2\t3" }""");
        var edited = await Fetch(client);
        Assert.Equal("7", (string?)edited["cloudVersion"]);
        Assert.Equal(-1, (int)edited["interstitialLevel"]!);
        Assert.Equal("1\t2\t3", (string?)edited["dbBug"]);

        // Cut off inside a property name, so it does not parse. Version 7 must still come back
        // from the edit before.
        Edit(service.configFile, """{ "cloud": "3", "cloudVers""");
        Assert.Equal("7", (string?)(await Fetch(client))["cloudVersion"]);
        Assert.True(service.Said("not a JSON object"), service.output);

        // Valid JSON but not an object, which is a different failure from text that does not
        // parse.
        Edit(service.configFile, "[1, 2]");
        Assert.Equal("7", (string?)(await Fetch(client))["cloudVersion"]);
    }

    [Fact]
    public async Task A_document_without_a_version_gets_one_that_changes_with_its_content()
    {
        var service = Service();
        using var client = new WireClient(service.address);

        Edit(service.configFile, """{ "cloud": "4", "difficultyRate": 0.7 }""");
        var first = (string?)(await Fetch(client))["cloudVersion"];
        Edit(service.configFile, """{ "cloud": "4", "difficultyRate": 0.8 }""");
        var second = (string?)(await Fetch(client))["cloudVersion"];
        // Only a space before the closing brace is added. The text and time stamp change but the
        // values do not, so the version must stay the same.
        Edit(service.configFile, """{ "cloud": "4", "difficultyRate": 0.8  }""");
        var same = (string?)(await Fetch(client))["cloudVersion"];

        Assert.False(string.IsNullOrEmpty(first));
        Assert.NotEqual(first, second);
        Assert.Equal(second, same);
    }

    [Fact]
    public async Task Table_files_beside_the_document_are_sent_as_its_tables_unless_it_sets_them_itself()
    {
        var service = Service();
        using var client = new WireClient(service.address);
        var folder = Path.GetDirectoryName(service.configFile)!;
        // The document sets dbBullet but not dbBug, so one table file must be ignored and the
        // other used.
        Edit(service.configFile, """{ "cloud": "5", "dbBullet": "from the document" }""");
        File.WriteAllText(Path.Combine(folder, "dbBug.txt"), "1\t10\t2K\n2\t12\t3K\n");
        File.WriteAllText(Path.Combine(folder, "dbBullet.txt"), "ignored");

        var first = await Fetch(client);
        Assert.Equal("1\t10\t2K\n2\t12\t3K\n", (string?)first["dbBug"]);
        Assert.Equal("from the document", (string?)first["dbBullet"]);

        // config.json stays untouched here. The generated version must change all the same, so it
        // has to cover the tables as well as the document.
        Edit(Path.Combine(folder, "dbBug.txt"), "1\t11\t2K\n");
        var second = await Fetch(client);
        Assert.Equal("1\t11\t2K\n", (string?)second["dbBug"]);
        Assert.NotEqual((string?)first["cloudVersion"], (string?)second["cloudVersion"]);
    }
}
