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

    /// <summary>Writes the text to a file named like the share subject and returns its path.</summary>
    public static string androidShareText(string pText)
    {
        string subject = "PELLWORTH_CRASH_" + DateTime.Now.ToString("MM'_'dd'_'yyyy_HH'_'mm'_'ss.fff", CultureInfo.InvariantCulture);
        Directory.CreateDirectory(shareFolder);
        string path = Path.Combine(shareFolder, subject + ".txt");
        File.WriteAllText(path, pText ?? string.Empty, new UTF8Encoding(false));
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
