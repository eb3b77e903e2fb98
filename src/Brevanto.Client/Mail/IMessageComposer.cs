namespace Brevanto.Client;

/// <summary>The mail composer as the screens that open it see it: whom to write to, and whether a viewed company is reported.</summary>
public interface IMessageComposer
{
    bool isFromOtherCompany { set; }

    /// <summary>The addressee's nickname ("all" for everyone, "sysop" the operator) and the kind of mail ("0" a player's, "1" alliance mail).</summary>
    void SetMessageInfo(string recipient, string kind);
}
