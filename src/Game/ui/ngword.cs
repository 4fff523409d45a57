using System.Text.RegularExpressions;

namespace Redglass.Game.UI;

/// <summary>Tests a name or a dying message for banned words before other players can see it.</summary>
public class ngword
{
    /// <summary>
    /// Literals in lower case and hiragana, which also match inside longer words. "_" stands for a word's edge.
    /// </summary>
    const string BannedWords =
        @"fuck|f\.u\.c\.k|f\*ck|shit|bitch|_cunt|asshole|a\$\$|_ass_|bastard|_dick_|_cock_|pussy|whore|" +
        @"_slut|wanker|_twat|porn|_rape_|" +
        @"nigger|nigga|faggot|_fag_|retard|_nazi_|hitler|_kys_|kill_yourself|http|www\.|\.com|" +
        @"shabi|caonima|_nmsl_|_cnm_|傻逼|操你|妈的|去死|贱人|混蛋|王八蛋|_しね_|ころすぞ|きちがい|まんこ|ちんこ|せっくす|れいぷ|kurwa|pierdol";

    static readonly string[] separators = ["\r", "\n", "!", "?", " ", "|*pg-~|"];

    public readonly string[] NGWORDS = [BannedWords];

    /// <summary>True when the text may be used.</summary>
    public bool result = true;

    public ngword(string word) => checkAll(ToHiragana(word));

    public static string ToHiragana(string s) => GM.ToHiragana(s);

    public void checkAll(string word)
    {
        string text = $"_{separators.Aggregate(word, (rest, separator) => rest.Replace(separator, "_"))}_".ToLowerInvariant();
        if (NGWORDS.Any(pattern => Regex.IsMatch(text, pattern))) result = false;
    }
}
