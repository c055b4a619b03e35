using Glimmerdew.Engine.Diagnostics;

namespace Glimmerdew.Engine.Storage;

/// <summary>Validation of relative storage paths and single names that may come from outside.</summary>
internal static class StoragePath
{
    private const int MaxNameLength = 255;

    /// <summary>
    /// True for a relative, forward-slash path of safe names ("a/b.xml"). With <paramref name="folder"/>,
    /// the empty path (the root) and one trailing slash are allowed too. Logs the reason when false.
    /// </summary>
    public static bool IsValidRelative(string? path, bool folder, string what)
    {
        if (path is null)
            return Reject(what, path, "is null");
        if (path.Length == 0)
            return folder || Reject(what, path, "is empty");

        var body = folder && path[^1] == '/' ? path.AsSpan(0, path.Length - 1) : path.AsSpan();
        if (body.Length == 0)
            return Reject(what, path, "is absolute");
        if (body[0] == '/')
            return Reject(what, path, "is absolute");
        if (body.Length >= 2 && body[1] == ':')
            return Reject(what, path, "has a drive");

        foreach (var range in body.Split('/'))
        {
            var reason = NameProblem(body[range]);
            if (reason is not null)
                return Reject(what, path, reason);
        }
        return true;
    }

    /// <summary>True for a single safe file or folder name; logs the reason when false.</summary>
    public static bool IsSafeName(string? name, string what)
    {
        if (name is null)
            return Reject(what, name, "is null");
        var reason = NameProblem(name);
        if (reason is null && name.Contains('/'))
            reason = "has a separator";
        return reason is null || Reject(what, name, reason);
    }

    private static string? NameProblem(ReadOnlySpan<char> name)
    {
        if (name.Length == 0) return "has an empty segment";
        if (name.Length > MaxNameLength) return "has a name that is too long";
        if (name is "." or "..") return "has a '.' or '..' segment";
        foreach (var c in name)
        {
            if (c == '\\') return "has a backslash";
            if (c == '\0') return "has a NUL character";
            if (c == ':') return "has a ':'";
            if (char.IsControl(c)) return "has a control character";
        }
        return null;
    }

    private static bool Reject(string what, string? value, string reason)
    {
        Log.Error($"{what}: rejected path \"{Printable(value)}\": it {reason}.");
        return false;
    }

    /// <summary>The value with control characters escaped, so a hostile name cannot forge log lines.</summary>
    private static string Printable(string? value)
    {
        if (value is null) return "(null)";
        if (!value.Any(char.IsControl)) return value;
        var text = new System.Text.StringBuilder(value.Length + 8);
        foreach (var c in value)
        {
            if (char.IsControl(c)) text.Append("\\u").Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
            else text.Append(c);
        }
        return text.ToString();
    }
}
