namespace Mogurin.Tests.Backup;

public sealed class CloudSettingsTests
{
    /// <summary>A save and its code travel in clear only to this machine.</summary>
    [Theory]
    [InlineData("http://127.0.0.1:8787/parse", "http://127.0.0.1:8787/parse")]
    [InlineData("http://localhost:9000/parse", "http://localhost:9000/parse")]
    [InlineData("http://[::1]:8787/parse", "http://[::1]:8787/parse")]
    [InlineData("http://saves.example.com/parse", "https://saves.example.com/parse")]
    [InlineData("http://saves.example.com:8080/x/parse", "https://saves.example.com:8080/x/parse")]
    [InlineData("http://192.168.1.20:8787/parse", "https://192.168.1.20:8787/parse")]
    [InlineData("https://saves.example.com/parse", "https://saves.example.com/parse")]
    public void Any_host_but_this_machine_is_reached_over_https(string configured, string used) =>
        Assert.Equal(used, CloudSettings.secure(configured).TrimEnd('/'));

    [Fact]
    public void The_default_store_is_the_log_servers_host()
    {
        string before = Environment.GetEnvironmentVariable("MOGURIN_SERVER_URL");
        string cloudBefore = Environment.GetEnvironmentVariable("MOGURIN_CLOUD_URL");
        try
        {
            Environment.SetEnvironmentVariable("MOGURIN_SERVER_URL", "http://127.0.0.1:9123/api/index.php");
            Environment.SetEnvironmentVariable("MOGURIN_CLOUD_URL", null);
            Assert.Equal("http://127.0.0.1:9123/parse", CloudSettings.baseAddress);
        }
        finally
        {
            Environment.SetEnvironmentVariable("MOGURIN_SERVER_URL", before);
            Environment.SetEnvironmentVariable("MOGURIN_CLOUD_URL", cloudBefore);
        }
    }
}
