using System.Globalization;
using System.Net;

namespace Mogurin.Server.Tests;

public sealed class ObjectTests
{
    [Fact]
    public async Task CreateAnswersIdStampAndLocationOfTheSavedObject()
    {
        using var server = new ServerFactory();
        using var client = server.KeyedClient();

        var created = await client.PostAsync("/parse/classes/GAMEDATA", Http.Json("""{"GAMEPARAM":"p","GAMEDATA":"d"}"""));
        Assert.Equal(HttpStatusCode.Created, created.StatusCode);
        var reply = await created.ReadObject();
        string id = (string)reply["objectId"];
        Assert.Matches("^[0-9A-Za-z]{16,}$", id);
        Assert.Equal($"/parse/classes/GAMEDATA/{id}", created.Headers.Location!.OriginalString);
        Assert.True(DateTime.TryParseExact((string)reply["createdAt"], "yyyy-MM-dd'T'HH:mm:ss.fff'Z'", CultureInfo.InvariantCulture,
            DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out _), (string)reply["createdAt"]);

        var fetched = await (await client.GetAsync(created.Headers.Location.OriginalString)).ReadObject();
        Assert.Equal("d", (string)fetched["GAMEDATA"]);
        Assert.Equal((string)reply["createdAt"], (string)fetched["createdAt"]);
        Assert.Equal((string)reply["createdAt"], (string)fetched["updatedAt"]);

        // Ids are transfer codes: a second save of the same content is a different object.
        Assert.NotEqual(id, await client.CreateAsync("""{"GAMEPARAM":"p","GAMEDATA":"d"}"""));
    }

    [Theory]
    [InlineData("Other")]     // not a class this server keeps
    [InlineData("_User")]     // the store's own kind of name
    public async Task CreateInOtherClassesIsRefused(string className)
    {
        using var server = new ServerFactory();
        using var client = server.KeyedClient();
        var response = await client.PostAsync($"/parse/classes/{className}", Http.Json("""{"a":1}"""));
        Assert.Equal(HttpStatusCode.BadRequest, response.StatusCode);
        Assert.Equal(119, (int)(await response.ReadObject())["code"]);
    }

    [Fact]
    public async Task SavesSurviveARestartOnTheSameDataFolder()
    {
        string folder = Path.Combine(Path.GetTempPath(), "mogurin-server-tests", Guid.NewGuid().ToString("N"));
        string id;
        using (var first = new ServerFactory(dataFolder: folder))
        using (var client = first.KeyedClient())
            id = await client.CreateAsync("""{"GAMEDATA":"kept"}""");
        Assert.True(File.Exists(Path.Combine(folder, "objects.db")));

        using var second = new ServerFactory(dataFolder: folder);
        using var again = second.KeyedClient();
        Assert.Equal("kept", (string)(await (await again.GetAsync($"/parse/classes/GAMEDATA/{id}")).ReadObject())["GAMEDATA"]);
        second.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public async Task KeysAreSettings()
    {
        using var server = new ServerFactory(new Dictionary<string, string>
        {
            ["Server:AppId"] = "another-app",
            ["Server:RestKey"] = "another-key",
        });
        using var client = server.CreateClient();
        var defaults = new HttpRequestMessage(HttpMethod.Post, "/parse/classes/GAMEDATA") { Content = Http.Json("{}") };
        defaults.Headers.Add("X-Parse-Application-Id", ServerFactory.AppId);
        defaults.Headers.Add("X-Parse-REST-API-Key", ServerFactory.RestKey);
        Assert.Equal(HttpStatusCode.Forbidden, (await client.SendAsync(defaults)).StatusCode);

        var configured = new HttpRequestMessage(HttpMethod.Post, "/parse/classes/GAMEDATA") { Content = Http.Json("{}") };
        configured.Headers.Add("X-Parse-Application-Id", "another-app");
        configured.Headers.Add("X-Parse-REST-API-Key", "another-key");
        Assert.Equal(HttpStatusCode.Created, (await client.SendAsync(configured)).StatusCode);
    }

    [Theory]
    [InlineData("Server:Storage", "mysql", "Server:Storage")]
    [InlineData("Server:Storage", "postgres", "Server:PostgresConnection")]
    [InlineData("Server:RestKey", "", "Server:RestKey")]
    [InlineData("Server:Classes", " , ", "Server:Classes")]
    public void SettingsThatCannotWorkStopTheStart(string key, string value, string named)
    {
        using var server = new ServerFactory(new Dictionary<string, string> { [key] = value });
        var refused = Assert.ThrowsAny<Exception>(() => server.CreateClient());
        Assert.Contains(named, refused.ToString());
    }
}
