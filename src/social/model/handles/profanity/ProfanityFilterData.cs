/*
 * Supplies the table that ProfanityFilter searches. The filter takes a span lookup from the set
 * once, then tests the whole handle and each of its cut words in up to three forms: lower case,
 * with 3, 4, 6 and 7 read as letters, and with digits removed. "BigJerk" isn't listed as a whole,
 * but its cut at the capital J gives "jerk", reported at offset 3 with length 4. "Firecracker" has
 * no inner capital to cut at, so it passes although "cracker" is listed. A new entry therefore
 * refuses handles that spell it as a separate capitalised word, too.
 */
using System.Collections.Frozen;

namespace KV.Service.Social.Shared.Util.Profanity;

/// <summary>
/// The words no handle may hold, in lower case and 3 to 12 characters long. A word is only ever compared whole, so
/// an innocent word that contains one of these passes; spellings with digits that the filter can't undo are listed.
/// </summary>
internal static class ProfanityFilterData
{
    /// <summary>
    /// Entries must be in lower case: the comparer is ordinal and the filter lowers the handle
    /// first, so an entry with a capital could never match. The comparer must also support lookup
    /// by character span, or the filter's static lookup fails to initialize. Before listing a digit
    /// spelling, try the filter's forms: "cr4p" reads as "crap" and "cra9p" becomes "crap" without
    /// its digit, so neither needs an entry. "h8r" does, since 8 isn't read as a letter and
    /// dropping it leaves "hr". Reading and dropping digits are separate forms, never combined, so
    /// a spelling that needs both must be listed.
    /// </summary>
    public static readonly FrozenSet<string> Set = FrozenSet.Create(StringComparer.Ordinal,
    [
        // Swearing and its inflections.
        "fuck", "fucks", "fucked", "fucker", "fuckers", "fucking", "fuckin", "fuckhead", "fuckface", "fuckwit",
        "fuckoff", "fuckup", "fuckups", "motherfucker", "mofo",
        "fck", "fcuk", "fuk", "fuker", "fukker", "fukking", "phuck", "phuk",
        "shit", "shits", "shitty", "shitter", "shitting", "shithead", "shitface", "shithole", "shitbag", "shitload",
        "bullshit", "horseshit", "dipshit", "apeshit",
        "damn", "damned", "damnit", "goddamn", "goddamned", "goddamnit", "dammit",
        "bitch", "bitches", "bitchy", "bitching", "sonofabitch", "biatch",
        "bastard", "bastards",
        "crap", "crappy",
        "piss", "pissed", "pisser", "pissing", "pissoff",
        "bollocks", "bollox", "bugger", "buggered", "buggery", "bloody",
        "arse", "arses", "arsehole", "arseholes", "ass", "asses", "asshole", "assholes", "asshat", "assface", "asswipe",
        "asskisser", "jackass", "dumbass", "fatass", "badass", "smartass",
        "wank", "wanks", "wanker", "wankers", "wanking",
        "twat", "twats",
        "cunt", "cunts", "cunty",
        "prick", "pricks",
        // Sexual and anatomical terms.
        "cock", "cocks", "cocksucker", "dick", "dicks", "dickhead", "dickface", "dickwad",
        "penis", "penises", "vagina", "vaginas", "vulva", "clit", "clitoris",
        "tits", "titty", "titties", "boob", "boobs", "boobies",
        "pussy", "pussies",
        "dildo", "dildos", "vibrator", "buttplug",
        "cum", "cumming", "cumshot", "jizz", "jism", "spunk", "semen",
        "porn", "porno", "porns", "pornstar",
        "sex", "sexy", "sexual", "sexting",
        "orgasm", "orgasms", "orgy", "orgies",
        "blowjob", "blowjobs", "handjob", "rimjob",
        "anal", "anus", "rectum",
        "horny", "hooker", "hookers", "whore", "whores", "slut", "sluts", "slutty", "skank", "skanks",
        "milf", "dilf",
        "masturbate", "masturbating", "fap", "fapping",
        "rape", "raped", "rapist", "rapists",
        "pedo", "pedos", "pedophile", "paedophile",
        "incest", "bestiality",
        "erection", "boner",
        "nude", "nudes", "naked",
        "stripper",
        "scrotum", "testicle", "testicles", "nutsack", "ballsack",
        "fisting",
        // Scatological terms.
        "poop", "poops", "poopy", "turd", "turds", "dung",
        "fart", "farts", "farting",
        "pee", "peeing",
        "diarrhea", "diarrhoea",
        // Slurs against groups.
        "nigger", "niggers", "nigga", "niggas", "negro",
        "chink", "chinks", "gook", "gooks",
        "spic", "spics", "wetback", "beaner",
        "kike", "kikes",
        "raghead", "towelhead",
        "paki", "pakis",
        "gypsy",
        "honky", "cracker",
        "fag", "fags", "faggot", "faggots", "dyke", "dykes",
        "tranny", "trannies",
        "homo", "homos",
        "retard", "retards", "retarded",
        "spaz", "spastic",
        // Insults.
        "idiot", "idiots", "moron", "morons", "imbecile", "cretin", "jerk", "jerks", "jerkoff",
        "loser", "losers",
        "douche", "douchebag",
        "scumbag", "scum",
        "dumbo", "stupid",
        "sucker", "suckers",
        // Drug words.
        "cocaine", "heroin", "meth", "crystalmeth", "crack", "crackhead",
        "weed", "marijuana", "stoner",
        "lsd", "ecstasy", "mdma",
        "junkie", "junkies",
        "dope", "doper",
        // Digit spellings that reading 3, 4, 6 and 7 or leaving digits out would not undo.
        "sh1t", "sh1tty", "sh1thead", "5hit", "5h1t", "b1tch", "b1tches", "a55", "a55es", "a55hole", "fagg0t", "d1ck",
        "d1ckhead", "c0ck", "c0cks", "pr1ck", "p0rn", "p0rno", "pu55y", "pu55ies", "wh0re", "sl00t", "5lut", "5luts",
        "5ex", "n1gger", "n1gga", "k1ke", "b00b", "b00bs", "b0ner", "t1ts", "pen15", "h0mo", "c0caine", "her01n",
        "d0pe", "m0ron", "1diot", "fuckm8", "h8r", "h8ter", "h8ters",
    ]);
}
