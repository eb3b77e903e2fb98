namespace Brevanto.Client.Tests;

/// <summary>A company a few months into the game, as the server's seven loads gave it, one reply a line.</summary>
static class Fixture
{
    static readonly Lazy<string[]> Loads = new(() =>
        File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "Fixtures", "seven-loads.txt"))
    );

    public static string Load(int kind) => Loads.Value[kind - UserDataLoads.First];

    /// <summary>Fills the store with the company, as a login does.</summary>
    public static void Prime(Global gl)
    {
        (gl.UserID, gl.Passwd) = ("BV00000001", "abcdefghij");
        for (int kind = UserDataLoads.First; kind <= UserDataLoads.Last; kind++)
            Assert.True(UserDataLoads.TryApply(gl, kind, Load(kind), out var error), error);
    }
}
