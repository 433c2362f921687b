namespace KV.Service.Social.Shared.Util.UserHandle;

/// <summary>
/// The two word lists of random handles. A word is drawn by its index, so the same seed gives the same handles only
/// while these lists keep their order: append, never reorder.
/// </summary>
internal static class RandomUserHandleData
{
    /// <summary>The first word of a handle: a capital letter and small letters, 3 to 11 characters.</summary>
    public static readonly string[] Prefixes =
    [
        "Ace", "Adorn", "Age", "Amethyst", "Apple", "Aqua", "Aquamarine", "Ark", "Art", "Astral", "Astute", "Aura",
        "Aurora", "Awakened", "Awesome", "Azure", "Balance", "Banana", "Bare", "Bay", "Bee", "Blaze", "Bliss", "Bloom",
        "Bold", "Bolt", "Boundless", "Box", "Bravo", "Breeze", "Bright", "Brilliant", "Buff", "Byte", "Calm", "Canyon",
        "Cap", "Capable", "Carnation", "Cat", "Celestial", "Cerulean", "Charm", "Citrine", "Clove", "Cobalt",
        "Compassion", "Conundrum", "Cool", "Cosmic", "Crown", "Cryptic", "Cup", "Cut", "Cute", "Cyan", "Daffodil",
        "Daisy", "Dam", "Dance", "Dark", "Date", "Dawn", "Day", "Delta", "Den", "Desert", "Dew", "Dip", "Dot", "Dream",
        "Dry", "Dub", "Dusk", "Dust", "Eagle", "Echo", "Elf", "Emerald", "Enchanted", "Endless", "Enlightened", "Eon",
        "Epic", "Eternal", "Everlasting", "Exalt", "Fable", "Fade", "Fair", "Fantastic", "Fast", "Fig", "Fine", "Firm",
        "Fit", "Fix", "Flow", "Fly", "Fog", "Forest", "Fox", "Foxtrot", "Frost", "Fun", "Galactic", "Galaxy", "Garnet",
        "Gentle", "Gleam", "Glow", "Gold", "Golf", "Good", "Grace", "Grape", "Gray", "Great", "Grey", "Grove", "Gum",
        "Gym", "Harpy", "Haven", "Heart", "High", "Hill", "Honeydew", "Hop", "Horizon", "Hot", "Hotel", "Hush", "Ice",
        "Icy", "Illuminated", "Imaginary", "Imperial", "Indigo", "Infinite", "Infinity", "Ink", "Iris", "Ivory", "Jet",
        "Jewel", "Jib", "Jolly", "Jot", "Joy", "Joyce", "Juliet", "Karma", "Keen", "Kilo", "Kind", "Kindness", "Kiwi",
        "Kudos", "Lap", "Lemon", "Lily", "Lima", "Limitless", "Loud", "Lunar", "Lushy", "Magical", "Majestic", "Mango",
        "Marvel", "Meadow", "Meditate", "Mega", "Mild", "Mindful", "Minty", "Miracle", "Mirth", "Mix", "Monarch",
        "Moon", "Mountain", "Mud", "Mystic", "Mythical", "Nap", "Neat", "Nectarine", "Nice", "Noble", "November",
        "Nudge", "Oak", "Oasis", "Ocean", "Odyssey", "Open", "Orange", "Orchid", "Orion", "Paw", "Peaceful", "Peach",
        "Peg", "Peony", "Peridot", "Perpetual", "Pet", "Piano", "Pie", "Pin", "Pip", "Plains", "Planetary", "Pod",
        "Pop", "Proud", "Quest", "Quill", "Quince", "Quirk", "Radar", "Radiant", "Rap", "Raspberry", "Rat", "Ray",
        "Real", "Realm", "Red", "Regal", "Rhyme", "Riddle", "Rig", "River", "Row", "Royal", "Ruby", "Rug", "Run",
        "Rye", "Sacred", "Sage", "Sap", "Sapphire", "Sea", "Secret", "Serene", "Silk", "Sip", "Ski", "Sky", "Soft",
        "Solar", "Solstice", "Soothing", "Sovereign", "Spirit", "Stellar", "Strawberry", "Sun", "Sunflower", "Sunrise",
        "Sunset", "Super", "Supernova", "Sweep", "Swift", "Tall", "Tangerine", "Tango", "Tap", "Tea", "Teal", "Tech",
        "Ten", "Throne", "Tie", "Timeless", "Tip", "Top", "Topaz", "Tranquil", "True", "Tulip", "Turquoise", "Tux",
        "Twilight", "Umbra", "Uniform", "Vantor", "Valley", "Vanilla", "Vast", "Verve", "Vivid", "Warm", "Watermelon",
        "Wave", "Wax", "Web", "Whims", "Whimsy", "Whimsical", "Whisk", "Whiskey", "Whisper", "Wild", "Win", "Wise",
        "Wit", "Wonder", "Wondrous", "Xenon", "Yield", "Yoga", "Zap", "Zen", "Zephyr", "Zesty", "Zip",
    ];

    /// <summary>The second word of a handle: a capital letter and small letters, 3 to 12 characters.</summary>
    public static readonly string[] Suffixes =
    [
        "Acceptance", "Acquaintance", "Adept", "Admirer", "Adventure", "Adventurer", "Advocate", "Aficionado",
        "Alchemist", "Ally", "Apprentice", "Architect", "Artisan", "Assistant", "Associate", "Backer", "Bard", "Beat",
        "Benefactor", "Boy", "Bud", "Buddy", "Builder", "Bug", "Car", "Cartographer", "Centaur", "Challenger",
        "Champion", "Cherub", "Chronicle", "Clever", "Coach", "Coder", "Cohort", "Colleague", "Combatant", "Companion",
        "Competent", "Competitor", "Comrade", "Confidant", "Conjurer", "Conqueror", "Contender", "Contributor",
        "Counterpart", "Crafter", "Craftsman", "Creativity", "Creator", "Crisp", "Cub", "Custodian", "Defender",
        "Designer", "Dog", "Dragon", "Dwarf", "Eclipse", "Empathy", "Enchanter", "Enemy", "Engineer", "Enigma",
        "Enthusiast", "Expert", "Explorer", "Fairy", "Fan", "Fantasy", "Fizz", "Flick", "Flux", "Follower", "Friend",
        "Gamer", "Genius", "Girl", "Glitz", "Goblin", "Grandmaster", "Griffin", "Guard", "Guardian", "Guide", "Guru",
        "Harmony", "Helper", "Hero", "Icon", "Idol", "Illusionist", "Illustrator", "Imagination", "Initiate",
        "Innovation", "Innovator", "Insight", "Instructor", "Intellect", "Intelligent", "Inventor", "Jazz",
        "Journeyer", "Keeper", "Knowledge", "Learner", "Legend", "Legendary", "Loom", "Luxe", "Lynx", "Maestro",
        "Magician", "Maker", "Master", "Match", "Mate", "Melody", "Mentor", "Mermaid", "Muse", "Mystical", "Myth",
        "Navigator", "Nebula", "Nomad", "Nook", "Nova", "Novice", "Nymph", "Opponent", "Oracle", "Orbit", "Orc",
        "Originality", "Otherworldly", "Padawan", "Painter", "Pal", "Partner", "Pathfinder", "Patience", "Patron",
        "Peace", "Peer", "Pegasus", "Philosopher", "Phoenix", "Photographer", "Pilgrim", "Pioneer", "Pixel", "Pixie",
        "Player", "Poet", "Pro", "Professor", "Proficient", "Prophet", "Protector", "Pulse", "Puzzle", "Rhythm",
        "Riddler", "Rise", "Rival", "Roamer", "Romeo", "Rose", "Safeguard", "Savvy", "Scholar", "Scribe", "Sculptor",
        "Seeker", "Seer", "Sensei", "Sentinel", "Sentry", "Serenity", "Sharp", "Shield", "Sidekick", "Skillful",
        "Smart", "Smith", "Solver", "Soothsayer", "Sorcerer", "Space", "Spark", "Specialist", "Spellcaster", "Sphinx",
        "Spiritual", "Sponsor", "Sprite", "Star", "Story", "Strategist", "Student", "Summoner", "Supernatural",
        "Supporter", "Sway", "Symphony", "Tactician", "Tale", "Teacher", "Thinker", "Titan", "Titaness", "Trailblazer",
        "Trainee", "Tranquility", "Transcendent", "Traveler", "Troll", "Twist", "Unicorn", "Uniqueness", "User",
        "Vibe", "Virtuoso", "Vision", "Vista", "Visualizer", "Voyager", "Wanderer", "Warden", "Warp", "Watcher",
        "Watchman", "Wayfarer", "Wink", "Winner", "Wisdom", "Wish", "Wizard", "Wordsmith", "Zealot", "Zest", "Zing",
        "Zoom",
    ];
}
