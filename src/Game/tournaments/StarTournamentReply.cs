using System.Globalization;
using System.Text.Json;

namespace Glimmerdew.Tournaments;

/// <summary>
/// The star server's answers, read whole before the controller stores anything: an answer that does not read is
/// refused as a whole, so that a bad member never leaves half of the run's settings changed.
/// </summary>
public static class StarTournamentReply
{
    /// <summary>A check answer (entry or time). Members that were absent are none; the claim's token only from a server that keeps it.</summary>
    public sealed record Check(bool Message, int? TournamentId, int? Score, int? SlotNo, string? StartTime, int? IsClaim, double? SecondsLeft,
        string? ClaimToken = null);

    /// <summary>Reads a check answer; none, with the reason, when it does not read.</summary>
    public static Check? ReadCheck(string text, out string error)
    {
        error = "";
        try
        {
            using var doc = JsonDocument.Parse(text.Trim());
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return Fail("not a JSON object", out error);
            if (!root.TryGetProperty("Message", out var message) || ReadFlag(message) is not { } flag)
                return Fail("no readable \"Message\"", out error);
            // A refusal resets the run whatever else came with it.
            if (!flag) return new Check(false, null, null, null, null, null, null);
            int? id = null, score = null, slot = null, claim = null;
            string? start = null;
            if (!Integer(root, "Tournament_Id", ref id, out error) || !Integer(root, "Score", ref score, out error)
                || !Integer(root, "SlotNo", ref slot, out error) || !Integer(root, "isClaim", ref claim, out error))
                return null;
            if (root.TryGetProperty("StartTime", out var s)) start = s.ValueKind == JsonValueKind.String ? s.GetString() : s.GetRawText();
            if (!root.TryGetProperty("CompletionTime", out var c) || c.ValueKind != JsonValueKind.String)
                return Fail("no \"CompletionTime\" text", out error);
            if (CalculateTotalSeconds(c.GetString()!) is not { } seconds)
                return Fail("\"CompletionTime\" is not hours:minutes:seconds", out error);
            string? token = root.TryGetProperty("ClaimToken", out var t) && t.ValueKind == JsonValueKind.String ? t.GetString() : null;
            return new Check(true, id, score, slot, start, claim, seconds, token);
        }
        catch (JsonException e)
        {
            return Fail("not JSON: " + e.Message, out error);
        }
    }

    /// <summary>The leaderboard rows of a list answer; none when it does not read, an empty list when it has no "data".</summary>
    public static List<TournamentPlayersDetails>? ReadList(string text, out string error)
    {
        error = "";
        try
        {
            using var doc = JsonDocument.Parse(text.Trim());
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return Fail<List<TournamentPlayersDetails>>("not a JSON object", out error);
            var rows = new List<TournamentPlayersDetails>();
            if (!root.TryGetProperty("data", out var data)) return rows;
            if (data.ValueKind != JsonValueKind.Array) return Fail<List<TournamentPlayersDetails>>("\"data\" is not a list", out error);
            foreach (var row in data.EnumerateArray())
            {
                if (row.ValueKind != JsonValueKind.Object) return Fail<List<TournamentPlayersDetails>>("a row is not an object", out error);
                string id = Typed(row, "Unique_Id") ?? "";
                if (id.Length == 0) return Fail<List<TournamentPlayersDetails>>("a row has no \"Unique_Id\"", out error);
                if (!TypedInt(row, "Tournament_Id", out int tournament) || !TypedInt(row, "SlotNo", out int slot) || !TypedInt(row, "Score", out int score))
                    return Fail<List<TournamentPlayersDetails>>("a row's number does not read", out error);
                rows.Add(new TournamentPlayersDetails(id, tournament, slot, score, Typed(row, "UserName") ?? ""));
            }
            return rows;
        }
        catch (JsonException e)
        {
            return Fail<List<TournamentPlayersDetails>>("not JSON: " + e.Message, out error);
        }
    }

    /// <summary>The "Message" flag of a claim answer: true paid, false refused; none when missing or unreadable.</summary>
    public static bool? ReadClaim(string text)
    {
        try
        {
            using var doc = JsonDocument.Parse(text.Trim());
            return doc.RootElement.ValueKind == JsonValueKind.Object && doc.RootElement.TryGetProperty("Message", out var m) ? ReadFlag(m) : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>Hours, minutes and seconds joined by ":" (hours not limited to 24) as seconds; none for any other text.</summary>
    public static double? CalculateTotalSeconds(string text)
    {
        var parts = text.Split(':');
        if (parts.Length != 3) return null;
        var numbers = new long[3];
        for (int i = 0; i < 3; i++)
            if (!long.TryParse(parts[i].Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out numbers[i])) return null;
        return numbers[0] * 3600 + numbers[1] * 60 + numbers[2];
    }

    private static bool? ReadFlag(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        JsonValueKind.String when string.Equals(e.GetString(), "true", StringComparison.OrdinalIgnoreCase) => true,
        JsonValueKind.String when string.Equals(e.GetString(), "false", StringComparison.OrdinalIgnoreCase) => false,
        _ => null,
    };

    private static bool Integer(JsonElement root, string name, ref int? value, out string error)
    {
        error = "";
        if (!root.TryGetProperty(name, out var e)) return true;
        if (ReadInt(e) is { } n)
        {
            value = n;
            return true;
        }
        error = $"\"{name}\" is not a whole number";
        return false;
    }

    private static int? ReadInt(JsonElement e) => e.ValueKind switch
    {
        JsonValueKind.Number when e.TryGetInt32(out int n) => n,
        JsonValueKind.String when int.TryParse(e.GetString(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) => n,
        _ => null,
    };

    // An attribute in the key-value database's typed form: one member named by its type; the last member wins.
    private static string? Typed(JsonElement row, string name)
    {
        if (!row.TryGetProperty(name, out var typed) || typed.ValueKind != JsonValueKind.Object) return null;
        string? value = null;
        foreach (var member in typed.EnumerateObject())
            value = member.Value.ValueKind == JsonValueKind.String ? member.Value.GetString() : member.Value.GetRawText();
        return value;
    }

    private static bool TypedInt(JsonElement row, string name, out int value)
    {
        value = 0;
        return Typed(row, name) is { } text && int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
    }

    private static Check? Fail(string reason, out string error) => Fail<Check>(reason, out error);

    private static T? Fail<T>(string reason, out string error) where T : class
    {
        error = reason;
        return null;
    }
}
