namespace Brevanto.Client;

/// <summary>
/// The platform sign-in. On this desktop it answers with the id that the settings give, signed with the
/// key that it shares with the game server, which is how the server knows that the id was not made up.
/// Without an id or a key it fails quietly, so that the social steps of the title and the login stay off.
/// It runs once a run; the id is read at the login's version step.
/// </summary>
public static class SocialSignIn
{
    public static int awake_count;

    /// <summary>What the messages call the sign-in, in the player's language.</summary>
    public static string Name(Global gl) => ScreenWords.Of(gl, "title_").getString("social_service");

    public static void Activate(Global gl)
    {
        if (awake_count > 0)
            return;
        awake_count++;
        string id = Brevanto.Protocol.PlatformIds.Sign(gl.Services.SocialSignInKey, gl.Services.SocialSignInId);
        if (id.Length > 0)
            Global.SocialID = id;
    }
}
