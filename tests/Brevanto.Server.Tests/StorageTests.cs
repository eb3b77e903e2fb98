using System.Security.Cryptography;
using Brevanto.Server.Hosting;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Time.Testing;

namespace Brevanto.Server.Tests;

/// <summary>What is answered is kept; a file that the server cannot trust is left as it was.</summary>
public sealed class StorageTests
{
    [Fact]
    public async Task A_restart_keeps_the_world_and_schedules_the_turn_anew()
    {
        await using var server = await TestServer.StartAsync();
        var player = await new Player(server, "Keeper").Found();
        Assert.EndsWith(
            "order_ok",
            await player.Send("plane/order_plane_4.php", "1` 0` 2` 0` 0` 0` 100` 0` 0` 28` 0` 0` 0` 0` 0")
        );
        string planes = await player.Load(3);
        string company = await player.Load(1);

        await server.RestartAsync(stopped: TimeSpan.FromDays(7)); // The deliveries fell due meanwhile.

        Assert.Equal("1` login_ok_ch_hb", await player.Login());
        Assert.Equal(
            planes.Replace("` 1` 20000` ", "` 0` 20000` ").Replace("` 20260301120015` ", "` 0` "),
            await player.Load(3)
        );
        string[] before = company.Split("` "),
            after = (await player.Load(1)).Split("` ");
        Assert.Equal(before[5], after[5]); // The same month...
        Assert.Equal("20260308120500", after[6]); // ...whose turn-over is a full turn after the restart.
        Assert.Equal(before[13], after[13]);
    }

    [Fact]
    public async Task A_second_server_on_the_same_folder_gives_one_clear_line()
    {
        await using var server = await TestServer.StartAsync();
        var e = await Assert.ThrowsAsync<ServerStartException>(() =>
            ServerHost.StartAsync(TestServer.Options(server.DataDir, new FakeTimeProvider()))
        );
        Assert.Contains("Another server is using the data folder", e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Fact]
    public async Task A_port_in_use_gives_one_clear_line()
    {
        await using var server = await TestServer.StartAsync();
        string dir = Directory.CreateTempSubdirectory("brevanto-port-").FullName;
        var options = TestServer.Options(dir, new FakeTimeProvider()) with
        {
            Urls = $"http://127.0.0.1:{server.Host.BaseAddress.Port}",
        };
        var e = await Assert.ThrowsAsync<ServerStartException>(() => ServerHost.StartAsync(options));
        Assert.Contains("in use", e.Message);
    }

    [Theory]
    [InlineData("")]
    [InlineData("twelve chars")]
    [InlineData("thirteen-chäs")]
    public async Task An_unusable_encode_key_gives_one_clear_line_and_leaves_the_folder_free(string key)
    {
        string dir = Directory.CreateTempSubdirectory("brevanto-key-").FullName;
        var options = TestServer.Options(dir, new FakeTimeProvider()) with { EncodeKey = key };
        var e = await Assert.ThrowsAsync<ServerStartException>(() => ServerHost.StartAsync(options));
        Assert.StartsWith("Cannot use the encode key", e.Message);
        await using var host = await ServerHost.StartAsync(TestServer.Options(dir, new FakeTimeProvider()));
    }

    [Theory]
    [InlineData("newer")]
    [InlineData("damaged")]
    public async Task A_newer_or_damaged_file_is_reported_and_left_untouched(string kind)
    {
        string dir = Directory.CreateTempSubdirectory("brevanto-bad-").FullName;
        string path = Path.Combine(dir, "world.db");
        if (kind == "newer")
        {
            using var c = new SqliteConnection($"Data Source={path};Pooling=False");
            c.Open();
            using var cmd = c.CreateCommand();
            cmd.CommandText =
                "CREATE TABLE meta (key TEXT PRIMARY KEY, value TEXT); INSERT INTO meta VALUES ('schema_version', '9');";
            cmd.ExecuteNonQuery();
        }
        else
            File.WriteAllBytes(path, [.. Enumerable.Range(0, 4096).Select(i => (byte)(i * 7))]);
        byte[] hash = SHA256.HashData(File.ReadAllBytes(path));

        var e = await Assert.ThrowsAsync<ServerStartException>(() =>
            ServerHost.StartAsync(TestServer.Options(dir, new FakeTimeProvider()))
        );
        Assert.Contains(kind == "newer" ? "newer server" : "damaged", e.Message);
        Assert.Equal(hash, SHA256.HashData(File.ReadAllBytes(path)));
        Assert.False(File.Exists(path + "-wal"));
    }
}
