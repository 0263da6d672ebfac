using System.Text;
using System.Text.Json;

namespace Busway.Engine;

/// <summary>
/// Reads the ad networks' settings file. A file that is missing gives the defaults quietly; a file
/// that is malformed (bad JSON, an unknown field, a value of the wrong type or out of range) gives
/// one warning naming the file and the field, and the defaults are used. Every field is optional:
/// <code>
/// {
///   "loadDelaySeconds": 1.0, "failureMessage": "No fill",
///   "fill": { "banner": 1, "mediumRectangle": 1, "interstitial": 1, "rewardedVideo": 1, "native": 1,
///             "secondaryInterstitial": 1, "secondaryRewardedVideo": 1 },   // or one number for all
///   "closeDelaySeconds": 3, "rewardedVideoSeconds": 5, "reward": { "type": "coins", "amount": 10 },
///   "toastSeconds": 3.5, "seed": 1,
///   "secondary": { "appId": "…", "appSignature": "…", "startDelaySeconds": 1, "starts": true,
///                  "autoCacheAds": false, "confirmClicks": false, "failClickRecording": false }
/// }
/// </code>
/// </summary>
public static class AdSettingsFile
{
    static readonly string[] FormatKeys =
        { "banner", "mediumRectangle", "interstitial", "rewardedVideo", "native", "secondaryInterstitial", "secondaryRewardedVideo" };

    /// <summary>A settings file larger than this is not one.</summary>
    public const int MaxFileBytes = 1 << 20;

    /// <summary>The settings file to use: <c>ads.json</c> in the data folder, else next to the program; null when neither exists.</summary>
    public static string? Find(string? dataDir)
    {
        if (!string.IsNullOrEmpty(dataDir))
        {
            // Anything of that name counts (a link, a FIFO): it is then reported, not passed over.
            var p = Path.Combine(dataDir, AdSettings.FileName);
            if (DataFiles.Exists(p)) return p;
        }
        var beside = Path.Combine(AppContext.BaseDirectory, AdSettings.FileName);
        return DataFiles.Exists(beside) ? beside : null;
    }

    /// <summary>
    /// Reads <paramref name="path"/>; on any fault (it is no regular file, too large, no UTF-8 text,
    /// no valid settings, whatever the error) logs one warning and returns the defaults. With
    /// <paramref name="keepAside"/> the unreadable file is moved to "ads.json.unreadable-n" so that
    /// the next start is clean and nothing of it is lost.
    /// </summary>
    public static AdSettings Load(string path, GameLog log, bool keepAside = false)
    {
        string reason;
        switch (DataFiles.TryRead(path, MaxFileBytes, out var bytes, out reason))
        {
            case DataFiles.ReadResult.Missing: return new AdSettings();
            case DataFiles.ReadResult.Read:
                try { return Parse(StrictUtf8.GetString(bytes)); }
                catch (DecoderFallbackException) { reason = "not valid UTF-8 text"; }
                catch (Exception e) { reason = e.Message; }
                break;
        }
        string kept = "";
        if (keepAside)
        {
            var aside = DataFiles.KeepAside(path, out var failure);
            kept = aside is not null ? $"; kept it as '{aside}'" : $"; could not move it aside ({failure})";
        }
        log.Add(LogLevel.Warning, $"Ad settings {path}: {reason}{kept}; using the default ad settings");
        return new AdSettings();
    }

    static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <summary>Parses the file's text; a fault is a <see cref="FormatException"/> whose message names the field.</summary>
    public static AdSettings Parse(string json)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }); }
        catch (JsonException e) { throw new FormatException($"not valid JSON at line {(e.LineNumber ?? 0) + 1} (field \"{FieldAtFault(json)}\")"); }
        using (doc)
        {
            var s = new AdSettings();
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new FormatException("field \"(root)\": expected an object");
            foreach (var p in root.EnumerateObject())
            {
                switch (NameOf(p, ""))
                {
                    case "loadDelaySeconds": s.LoadDelaySeconds = Number(p, "loadDelaySeconds", 0, 3600); break;
                    case "failureMessage": s.FailureMessage = Text(p, "failureMessage"); break;
                    case "closeDelaySeconds": s.CloseDelaySeconds = Number(p, "closeDelaySeconds", 0, 3600); break;
                    case "rewardedVideoSeconds": s.RewardedVideoSeconds = Number(p, "rewardedVideoSeconds", 0, 3600); break;
                    case "toastSeconds": s.ToastSeconds = Number(p, "toastSeconds", 0, 3600); break;
                    case "seed": s.Seed = (int)Number(p, "seed", int.MinValue, int.MaxValue, whole: true); break;
                    case "fill": ReadFill(p, s); break;
                    case "reward": ReadReward(p, s); break;
                    case "secondary": ReadSecondary(p, s.Secondary); break;
                    default: throw Unknown(p.Name);
                }
            }
            return s;
        }
    }

    static void ReadFill(JsonProperty fill, AdSettings s)
    {
        if (fill.Value.ValueKind == JsonValueKind.Number)
        {
            s.SetFillAll(Number(fill, "fill", 0, 1));
            return;
        }
        Object(fill, "fill");
        foreach (var p in fill.Value.EnumerateObject())
        {
            int i = Array.IndexOf(FormatKeys, NameOf(p, "fill."));
            if (i < 0) throw Unknown("fill." + p.Name);
            s.SetFill((AdFormat)i, Number(p, "fill." + p.Name, 0, 1));
        }
    }

    static void ReadReward(JsonProperty reward, AdSettings s)
    {
        Object(reward, "reward");
        foreach (var p in reward.Value.EnumerateObject())
        {
            switch (NameOf(p, "reward."))
            {
                case "type": s.RewardType = Text(p, "reward.type"); break;
                case "amount": s.RewardAmount = Number(p, "reward.amount", 0, 1e9); break;
                default: throw Unknown("reward." + p.Name);
            }
        }
    }

    static void ReadSecondary(JsonProperty secondary, SecondaryNetworkSettings s)
    {
        Object(secondary, "secondary");
        foreach (var p in secondary.Value.EnumerateObject())
        {
            string field = "secondary." + NameOf(p, "secondary.");
            switch (p.Name)
            {
                case "appId": s.AppId = Text(p, field); break;
                case "appSignature": s.AppSignature = Text(p, field); break;
                case "startDelaySeconds": s.StartDelaySeconds = Number(p, field, 0, 3600); break;
                case "starts": s.Starts = Flag(p, field); break;
                case "autoCacheAds": s.AutoCacheAds = Flag(p, field); break;
                case "confirmClicks": s.ConfirmClicks = Flag(p, field); break;
                case "failClickRecording": s.FailClickRecording = Flag(p, field); break;
                default: throw Unknown(field);
            }
        }
    }

    static double Number(JsonProperty p, string field, double min, double max, bool whole = false)
    {
        if (p.Value.ValueKind != JsonValueKind.Number || !p.Value.TryGetDouble(out double v) || double.IsNaN(v))
            throw new FormatException($"field \"{field}\": expected a number");
        if (v < min || v > max) throw new FormatException($"field \"{field}\": {v} is outside {min} to {max}");
        if (whole && v != Math.Floor(v)) throw new FormatException($"field \"{field}\": expected a whole number");
        return v;
    }

    static string Text(JsonProperty p, string field)
    {
        if (p.Value.ValueKind != JsonValueKind.String) throw new FormatException($"field \"{field}\": expected a text");
        try { return p.Value.GetString()!; }
        catch (InvalidOperationException) { throw new FormatException($"field \"{field}\": not valid text"); }
    }

    /// <summary>A field's name; one that is no text (a lone surrogate such as "\ud800") is a fault named as written.</summary>
    static string NameOf(JsonProperty p, string parent)
    {
        try { return p.Name; }
        catch (InvalidOperationException)
        {
            var raw = p.ToString();
            int colon = raw.LastIndexOf("\":", StringComparison.Ordinal);
            throw new FormatException($"field \"{parent}{(colon > 0 ? raw[1..colon] : raw)}\": the name is not valid text");
        }
    }

    static bool Flag(JsonProperty p, string field) => p.Value.ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw new FormatException($"field \"{field}\": expected true or false"),
    };

    static void Object(JsonProperty p, string field)
    {
        if (p.Value.ValueKind != JsonValueKind.Object) throw new FormatException($"field \"{field}\": expected an object");
    }

    static FormatException Unknown(string field) => new($"field \"{field}\": unknown field");

    /// <summary>The dotted name of the field the JSON breaks in: the property being read when the reader failed.</summary>
    static string FieldAtFault(string json)
    {
        var names = new List<string?>();   // one entry per open object or array: its current property
        string? pending = null;
        var reader = new Utf8JsonReader(System.Text.Encoding.UTF8.GetBytes(json), new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
        try
        {
            while (reader.Read())
            {
                switch (reader.TokenType)
                {
                    case JsonTokenType.StartObject:
                    case JsonTokenType.StartArray:
                        names.Add(pending);
                        pending = null;
                        break;
                    case JsonTokenType.EndObject:
                    case JsonTokenType.EndArray:
                        if (names.Count > 0) names.RemoveAt(names.Count - 1);
                        pending = null;
                        break;
                    case JsonTokenType.PropertyName:
                        pending = reader.GetString();
                        break;
                    default:
                        pending = null;
                        break;
                }
            }
        }
        catch (JsonException) { }
        var parts = new List<string>();
        foreach (var n in names) if (n is not null) parts.Add(n);
        if (pending is not null) parts.Add(pending);
        return parts.Count == 0 ? "(root)" : string.Join(".", parts);
    }
}
