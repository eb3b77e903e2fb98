/*
 * Gives tests the client's own Global store, built on stub services, and fills it from a running
 * test server. New wires the stubs together. Loaded signs the store in as a player, lets
 * UserDataLoads write each request, posts it through the test server and hands the reply back to
 * UserDataLoads to apply. A test can then compare what the client believes with the server's
 * world.
 */
using Brevanto.Client;
using Brevanto.Protocol;

namespace Brevanto.Server.Tests;

/// <summary>A bare client store, with no device behind it, for reading the server's replies.</summary>
static class ClientStore
{
    public static Global New() =>
        new(
            new GameServices
            {
                Settings = new NoSettings(),
                Secrets = new NoSecrets(),
                Http = new NoHttp(),
                Encoder = new QuoEncode(TestServer.Key),
                StaticData = new NoStaticData(),
                Texts = new NoTexts(),
                DynamicIP = "",
            }
        );

    /// <summary>
    /// A store filled by loads of a player (by number, 1 to 7; all seven when none are named), as the
    /// client fills its own. Load 5 needs the shipped world's cities.
    /// </summary>
    public static async Task<Global> Loaded(TestServer server, Player player, params int[] loads)
    {
        var gl = New();
        (gl.UserID, gl.Passwd) = (player.UserId, player.Password);
        // Callers count loads from 1, while UserDataLoads counts its kinds from 101, so load 2 is
        // asked for as kind 102. The failure message below takes the 100 off again.
        foreach (int kind in loads.Length == 0 ? Enumerable.Range(UserDataLoads.First, 7) : loads.Select(n => n + 100))
        {
            var (path, body) = UserDataLoads.Request(gl, kind)!.Value;
            string reply = await server.Post(path, body);
            // A refused reply fails the test here, so no caller goes on with a half-filled store.
            Assert.True(UserDataLoads.TryApply(gl, kind, reply, out string? error), $"load {kind - 100}: {error}");
        }
        return gl;
    }

    sealed class NoSettings : ISettings
    {
        /// <summary>
        /// Handing back the caller's fallback makes the store run on its default settings, and the
        /// empty setters keep one test from affecting another.
        /// </summary>
        public int GetInt(string key, int fallback) => fallback;

        public float GetFloat(string key, float fallback) => fallback;

        public string GetString(string key, string fallback) => fallback;

        public void SetInt(string key, int value) { }

        public void SetFloat(string key, float value) { }

        public void SetString(string key, string value) { }

        public void Save() { }
    }

    sealed class NoSecrets : IProtectedStore
    {
        public string Get(string key) => "";

        public void Set(string key, string value) { }
    }

    sealed class NoHttp : IHttpPost
    {
        /// <summary>
        /// Replies reach the store only through TryApply, so a post from the store itself is a
        /// mistake in the test and must fail loudly.
        /// </summary>
        public IHttpExchange Post(string url, byte[] body, IReadOnlyList<KeyValuePair<string, string>> headers) =>
            throw new InvalidOperationException("The store reads replies here; it sends nothing.");
    }

    sealed class NoStaticData : IStaticData
    {
        public IReadOnlyList<Brevanto.Rules.Static.CityEntry> Cities { get; } = [];
        public IReadOnlyList<int> CountryContinents { get; } = [];
        public IReadOnlyList<Global.plane_info> PlaneModels { get; } = [];
    }

    sealed class NoTexts : ITextSource
    {
        public ITextSection Open(string resource, string section) => new Empty();

        sealed class Empty : ITextSection
        {
            public string getString(string name) => "";
        }
    }
}
