/*
 * Builds one HTML page in memory, with a section per screen in the order given and a figure per
 * picture in the order drawn. Images are linked by bare file name, so the page works only from the
 * folder that holds them. Gallery calls it once the picture writes have finished.
 */
using System.Net;
using System.Text;

namespace DeepCast.App.Gallery;

/// <summary>The gallery's index.html: every picture, grouped by screen, each captioned with its name, language and size.</summary>
public static class GalleryIndex
{
    public const string FileName = "index.html";

    public static void Write(string folder, IReadOnlyList<GalleryScreen> screens, IReadOnlyList<GalleryPicture> pictures)
    {
        var html = new StringBuilder();
        html.AppendLine("<!DOCTYPE html>");
        html.AppendLine("<html lang=\"en\"><head><meta charset=\"utf-8\"><title>Deep Cast screens</title>");
        html.AppendLine("<style>body{font-family:sans-serif;background:#1b2333;color:#eef}section{margin:0 0 32px}"
                        + "figure{display:inline-block;margin:6px;vertical-align:top;text-align:center}"
                        + "img{height:320px;border:1px solid #456}figcaption{font-size:13px}</style></head><body>");
        html.AppendLine("<h1>Deep Cast screens</h1>");
        foreach (var screen in screens)
        {
            var own = pictures.Where(p => p.Screen == screen.Name).ToList();
            // A screen that gave no picture at any size gets no section, not an empty heading.
            if (own.Count == 0) continue;
            var name = WebUtility.HtmlEncode(screen.Name);
            html.AppendLine($"<section id=\"{name}\"><h2>{name} <small>({WebUtility.HtmlEncode(screen.Scene)})</small></h2>");
            foreach (var p in own)
            {
                // Escaped twice: first for the URL, then for the attribute, so "a b.png" would
                // become "a%20b.png".
                var file = WebUtility.HtmlEncode(Uri.EscapeDataString(p.FileName));
                html.AppendLine($"<figure><a href=\"{file}\"><img src=\"{file}\" alt=\"{name} {p.Locale} {p.Size.X}x{p.Size.Y}\"></a>"
                                + $"<figcaption>{name} · {p.Locale} · {p.Size.X}×{p.Size.Y}</figcaption></figure>");
            }
            html.AppendLine("</section>");
        }
        html.AppendLine("</body></html>");
        var path = Path.Combine(folder, FileName);
        // Written whole under a temporary name and then moved, so a write that fails partway
        // leaves an earlier page intact.
        File.WriteAllText(path + ".tmp", html.ToString(), new UTF8Encoding(false));
        File.Move(path + ".tmp", path, overwrite: true);
    }
}
