/*
 * Turns one line of an input script into a ScriptStep that InputScriptRunner can carry out.
 * TryParse splits the line into words, picks the step by its first word and the word count, and
 * converts seconds and key names through small helpers. A line that does not fit yields false and
 * a reason, which InputScript reports with the script name and line number.
 */
using System.Globalization;

namespace Engine.Scripting;

/// <summary>
/// The runner's EarlyUpdate switches on these values and treats one it does not list as finished at
/// once, so a new action needs a case there as well as in TryParse.
/// </summary>
public enum ScriptAction
{
    Click,
    Drag,
    Key,
    Wait,
    UntilShowing,
    ExpectText,
    Screenshot,
}

/// <summary>One parsed line of an input script.</summary>
public sealed record ScriptStep(ScriptAction Action, int Line, string Source, string A, string B, float Seconds, Key Key)
{
    /// <summary>
    /// The step is null when this returns false, so read it only after true. Fields an action does
    /// not use hold an empty string, zero or the default key.
    /// </summary>
    public static bool TryParse(string line, int number, out ScriptStep step, out string why)
    {
        step = null!;
        why = "";
        var words = Split(line);
        if (words.Count == 0)
        {
            why = "empty step";
            return false;
        }
        var verb = words[0].ToLowerInvariant();
        switch (verb)
        {
            // Counts include the verb itself, so 2 means one argument. A known verb with another
            // count falls through to the wrong-number case below, which must stay after these.
            case "click" when words.Count == 2:
                step = new ScriptStep(ScriptAction.Click, number, line, words[1], "", 0f, default);
                return true;
            case "drag" when words.Count == 3:
                step = new ScriptStep(ScriptAction.Drag, number, line, words[1], words[2], 0f, default);
                return true;
            case "key" when words.Count == 2:
                if (!TryKey(words[1], out var key))
                {
                    why = $"unknown key '{words[1]}' (esc, enter, space, backspace, tab, arrows, f1, f2, f12)";
                    return false;
                }
                step = new ScriptStep(ScriptAction.Key, number, line, words[1], "", 0f, key);
                return true;
            case "wait" when words.Count == 2:
                if (!TrySeconds(words[1], out float s, out why))
                    return false;
                step = new ScriptStep(ScriptAction.Wait, number, line, "", "", s, default);
                return true;
            case "until-showing" when words.Count == 3:
                if (!TrySeconds(words[2], out float t, out why))
                    return false;
                step = new ScriptStep(ScriptAction.UntilShowing, number, line, words[1], "", t, default);
                return true;
            case "expect-text" when words.Count >= 2:
                // Unquoted words are rejoined with single spaces, so runs of blanks survive only
                // inside quotes. With no words after the path, the step expects an empty label.
                step = new ScriptStep(ScriptAction.ExpectText, number, line, words[1], string.Join(' ', words.Skip(2)), 0f, default);
                return true;
            case "screenshot" when words.Count == 2:
                step = new ScriptStep(ScriptAction.Screenshot, number, line, words[1], "", 0f, default);
                return true;
            case "click" or "drag" or "key" or "wait" or "until-showing" or "expect-text" or "screenshot":
                why = $"wrong number of arguments for '{verb}'";
                return false;
            default:
                why = $"unknown step '{words[0]}' (click, drag, key, wait, until-showing, expect-text, screenshot)";
                return false;
        }
    }

    private static bool TrySeconds(string text, out float seconds, out string why)
    {
        why = "";
        // The invariant culture makes "0.5" read the same on every machine. The comparison turns
        // away NaN as well as negative numbers.
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out seconds) && seconds >= 0f)
            return true;
        why = $"'{text}' is not a number of seconds";
        return false;
    }

    private static bool TryKey(string name, out Key key)
    {
        switch (name.ToLowerInvariant())
        {
            case "esc" or "back":
                key = Key.Escape;
                return true;
            case "return":
                key = Key.Enter;
                return true;
            case "ctrl":
                key = Key.LeftControl;
                return true;
        }
        // Other names must match a Key member, in any case. Enum.TryParse also accepts plain
        // numbers, so IsDefined rejects those that match no member.
        return Enum.TryParse(name, true, out key) && Enum.IsDefined(key);
    }

    /// <summary>Words split at blanks; "double quotes" keep blanks inside one word.</summary>
    private static List<string> Split(string line)
    {
        var words = new List<string>();
        var sb = new System.Text.StringBuilder();
        // Tells a word that has begun from a gap between words, so "" still counts as an empty
        // word while repeated blanks add nothing.
        bool quoted = false, any = false;
        foreach (char c in line)
        {
            if (c == '"')
            {
                // A quote does not end the word: a"b c"d becomes the single word ab cd. An
                // unclosed quote runs to the end of the line.
                quoted = !quoted;
                any = true;
                continue;
            }
            if (char.IsWhiteSpace(c) && !quoted)
            {
                if (any)
                    words.Add(sb.ToString());
                sb.Clear();
                any = false;
                continue;
            }
            sb.Append(c);
            any = true;
        }
        if (any)
            words.Add(sb.ToString());
        return words;
    }
}
