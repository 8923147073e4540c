using System;
using System.Globalization;
using System.IO;
using System.Net;
using System.Net.Mail;
using System.Text;
using Tarnhollow.Engine;

namespace morlisk;

/// <summary>
/// Support mail and text sharing. On the desktop a mail link goes to <see cref="linkOpener"/> (the host opens it with
/// the system's mail program) and a shared text is written as a file into <see cref="shareFolder"/>.
/// </summary>
public static class EmailUtil
{
    public const string SmtpHostSetting = "mail.smtp_host";
    public const int SmtpPort = 587;

    /// <summary>Opens a link; until the host sets one, the link is only logged.</summary>
    public static Action<string> linkOpener = link => Log.Info("link to open: " + link);

    /// <summary>Where shared texts are written; until the host sets it, a folder of the temporary directory.</summary>
    public static string shareFolder = Path.Combine(Path.GetTempPath(), "tarnhollow-shared");

    public static string lastOpenedLink { get; private set; } = string.Empty;

    /// <summary>The share request's action and extras, as the platform's share sheet names them.</summary>
    public const string ACTION_SEND = "send";
    public const string EXTRA_SUBJECT = "subject";
    public const string EXTRA_TEXT = "text";

    /// <summary>Carries out a share request (action, type, subject, text); the desktop writes the text into a file.</summary>
    public static Func<ShareRequest, string> shareHandler = WriteShareFile;

    public static string buildMailLink(string pSubject, string pBody, string pRecipient, string[]? pCopies)
    {
        string subject = escapeURL(pSubject);
        string body = escapeURL(pBody);
        if (pCopies is { Length: > 0 })
        {
            return string.Format(CultureInfo.InvariantCulture, "mailto:{0}?subject={1}&body={2}&cc={3}", pRecipient, subject, body,
                string.Join(";", pCopies));
        }
        return string.Format(CultureInfo.InvariantCulture, "mailto:{0}?subject={1}&body={2}", pRecipient, subject, body);
    }

    public static void sendEmailByDefaultApp(string pSubject, string pBody, string pRecipient, string[]? pCopies)
    {
        string link = buildMailLink(pSubject, pBody, pRecipient, pCopies);
        lastOpenedLink = link;
        linkOpener(link);
    }

    /// <summary>Percent-encoded UTF-8 with spaces as "%20".</summary>
    public static string escapeURL(string pText) => WebUtility.UrlEncode(pText ?? string.Empty).Replace("+", "%20");

    /// <summary>Shares a text under a subject stamped with the local time; gives what the handler reports (the file on the desktop).</summary>
    public static string androidShareText(string pText)
    {
        DateTime now = World.HasCurrent ? World.Current.Clock.Now : DateTime.Now;
        string subject = "PELLWORTH_CRASH_" + now.ToString("MM'_'dd'_'yyyy_HH'_'mm'_'ss.fff", CultureInfo.InvariantCulture);
        return shareHandler(new ShareRequest(ACTION_SEND, "text/plain", subject, pText ?? string.Empty));
    }

    private static string WriteShareFile(ShareRequest pRequest)
    {
        Directory.CreateDirectory(shareFolder);
        string path = Path.Combine(shareFolder, pRequest.Extras[EXTRA_SUBJECT] + ".txt");
        File.WriteAllText(path, pRequest.Extras[EXTRA_TEXT], new UTF8Encoding(false));
        Log.Info("shared text written to " + path);
        return path;
    }

    /// <summary>Sends a mail through the SMTP host of the settings on port 587 with TLS and a validated certificate.</summary>
    public static void sendEmailBySMTP(string pSubject, string pBody, string pRecipient, string[]? pCopies, string pSender, string pPassword)
    {
        string host = AppSettings.Current.GetString(SmtpHostSetting, string.Empty);
        if (host.Length == 0)
        {
            throw new InvalidOperationException($"no SMTP host is set ({SmtpHostSetting})");
        }
        using MailMessage mail = new(pSender, pRecipient, pSubject, pBody);
        if (pCopies is not null)
        {
            foreach (string copy in pCopies)
            {
                mail.CC.Add(copy);
            }
        }
        using SmtpClient smtp = new(host, SmtpPort)
        {
            EnableSsl = true,
            Credentials = new NetworkCredential(pSender, pPassword),
        };
        smtp.Send(mail);
    }
}
