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

    sealed class NoSettings : ISettings
    {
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
