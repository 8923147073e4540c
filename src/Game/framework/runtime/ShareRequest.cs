using System.Collections.Generic;

namespace morlisk;

/// <summary>A request to share a text: the action, the content type and the extras by their platform names.</summary>
public sealed class ShareRequest
{
    public ShareRequest(string pAction, string pType, string pSubject, string pText)
    {
        Action = pAction;
        Type = pType;
        Extras = new Dictionary<string, string>
        {
            [EmailUtil.EXTRA_SUBJECT] = pSubject,
            [EmailUtil.EXTRA_TEXT] = pText,
        };
    }

    public string Action { get; }

    public string Type { get; }

    public IReadOnlyDictionary<string, string> Extras { get; }
}
