using Vantage.Engine;

namespace Vantage.Content.Characters;

/// <summary>
/// How a humanoid is dressed: colours of skin, hair and clothes and the pieces worn or held. The presets give the
/// cast of the missions; a seed varies skin and hair (and for civilians the clothes) while keeping each kind
/// recognisable. Looks compare by value, so equal looks share their meshes.
/// </summary>
public sealed record HumanoidLook
{
    public Color skin { get; init; } = SkinTones[1];

    public Color hair { get; init; } = new(0.12f, 0.09f, 0.07f);

    public HumanoidHair hairStyle { get; init; }

    /// <summary>The outer layer of the torso and arms: a jacket, or the shirt when nothing is worn over it.</summary>
    public Color top { get; init; } = new(0.5f, 0.5f, 0.5f);

    /// <summary>A shirt showing down the chest under an open jacket, with collar and cuffs; null for none.</summary>
    public Color? shirtFront { get; init; }

    public Color? tie { get; init; }

    public Color trousers { get; init; } = new(0.25f, 0.25f, 0.3f);

    public Color shoes { get; init; } = new(0.08f, 0.07f, 0.07f);

    /// <summary>Off leaves the forearms bare.</summary>
    public bool longSleeves { get; init; } = true;

    public HumanoidHat hat { get; init; }

    public Color hatColor { get; init; } = new(0.1f, 0.1f, 0.1f);

    public bool sunglasses { get; init; }

    /// <summary>A gold badge on the chest and on a uniform cap.</summary>
    public bool badge { get; init; }

    public Color? belt { get; init; }

    /// <summary>Rope round both wrists.</summary>
    public bool boundHands { get; init; }

    /// <summary>Tape over the mouth.</summary>
    public bool gagged { get; init; }

    public HumanoidProp prop { get; init; }

    public static readonly Color[] SkinTones =
    [
        new(0.96f, 0.80f, 0.69f),
        new(0.89f, 0.69f, 0.55f),
        new(0.76f, 0.57f, 0.42f),
        new(0.58f, 0.40f, 0.28f),
        new(0.40f, 0.27f, 0.18f),
    ];

    private static readonly Color[] HairColours =
    [
        new(0.08f, 0.06f, 0.05f),
        new(0.22f, 0.14f, 0.08f),
        new(0.45f, 0.30f, 0.15f),
        new(0.75f, 0.60f, 0.35f),
        new(0.45f, 0.45f, 0.45f),
    ];

    private static readonly Color[] ShirtColours =
    [
        new(0.80f, 0.20f, 0.18f),
        new(0.20f, 0.45f, 0.75f),
        new(0.95f, 0.80f, 0.25f),
        new(0.25f, 0.60f, 0.35f),
        new(0.90f, 0.90f, 0.88f),
        new(0.60f, 0.35f, 0.65f),
        new(0.95f, 0.55f, 0.20f),
        new(0.35f, 0.75f, 0.75f),
    ];

    private static readonly Color[] TrouserColours =
    [
        new(0.20f, 0.27f, 0.45f),
        new(0.62f, 0.55f, 0.40f),
        new(0.25f, 0.25f, 0.27f),
        new(0.12f, 0.12f, 0.14f),
        new(0.40f, 0.30f, 0.22f),
    ];

    /// <summary>A target: dark suit over a white shirt, red tie.</summary>
    public static HumanoidLook Suit(int seed = 0)
    {
        var random = new Random(seed);
        return Person(random) with
        {
            top = new Color(0.16f, 0.16f, 0.19f),
            shirtFront = new Color(0.93f, 0.93f, 0.92f),
            tie = new Color(0.62f, 0.08f, 0.10f),
            trousers = new Color(0.14f, 0.14f, 0.17f),
            hairStyle = HumanoidHair.Short,
        };
    }

    /// <summary>Black suit and tie, white shirt, dark glasses, close-cropped or bald.</summary>
    public static HumanoidLook Bodyguard(int seed = 0)
    {
        var random = new Random(seed);
        return Person(random) with
        {
            top = new Color(0.04f, 0.04f, 0.05f),
            shirtFront = new Color(0.92f, 0.92f, 0.92f),
            tie = new Color(0.03f, 0.03f, 0.03f),
            trousers = new Color(0.04f, 0.04f, 0.05f),
            sunglasses = true,
            hairStyle = random.Next(2) == 0 ? HumanoidHair.Short : HumanoidHair.Bald,
        };
    }

    /// <summary>Light blue shirt, navy trousers and cap, badge and black belt, a pistol in hand.</summary>
    public static HumanoidLook Police(int seed = 0)
    {
        var random = new Random(seed);
        return Person(random) with
        {
            top = new Color(0.33f, 0.47f, 0.72f),
            trousers = new Color(0.08f, 0.10f, 0.22f),
            hat = HumanoidHat.PoliceCap,
            hatColor = new Color(0.07f, 0.09f, 0.20f),
            badge = true,
            belt = new Color(0.04f, 0.04f, 0.04f),
            hairStyle = HumanoidHair.Short,
            prop = HumanoidProp.Pistol,
        };
    }

    /// <summary>Leather jacket over a dark shirt, jeans, a cap, a rifle in hand.</summary>
    public static HumanoidLook Thug(int seed = 0)
    {
        var random = new Random(seed);
        Color[] jackets = [new(0.30f, 0.17f, 0.09f), new(0.18f, 0.22f, 0.14f), new(0.10f, 0.10f, 0.11f)];
        Color[] caps = [new(0.08f, 0.08f, 0.08f), new(0.55f, 0.10f, 0.10f), new(0.20f, 0.25f, 0.18f)];
        return Person(random) with
        {
            top = jackets[random.Next(jackets.Length)],
            shirtFront = new Color(0.22f, 0.22f, 0.24f),
            trousers = new Color(0.18f, 0.24f, 0.40f),
            hat = HumanoidHat.Cap,
            hatColor = caps[random.Next(caps.Length)],
            prop = HumanoidProp.Rifle,
        };
    }

    /// <summary>Casual clothes in colours drawn from the seed, short or long sleeves and hair.</summary>
    public static HumanoidLook Civilian(int seed)
    {
        var random = new Random(seed);
        return Person(random) with
        {
            top = ShirtColours[random.Next(ShirtColours.Length)],
            trousers = TrouserColours[random.Next(TrouserColours.Length)],
            shoes = random.Next(3) == 0 ? new Color(0.85f, 0.85f, 0.85f) : new Color(0.15f, 0.10f, 0.08f),
            longSleeves = random.Next(2) == 0,
            hairStyle = random.Next(3) == 0 ? HumanoidHair.Long : HumanoidHair.Short,
        };
    }

    /// <summary>Plain pale clothes, hands tied with rope, tape over the mouth.</summary>
    public static HumanoidLook Hostage(int seed = 0)
    {
        var random = new Random(seed);
        return Person(random) with
        {
            top = new Color(0.78f, 0.74f, 0.64f),
            trousers = new Color(0.42f, 0.40f, 0.37f),
            boundHands = true,
            gagged = true,
        };
    }

    private static HumanoidLook Person(Random random) => new()
    {
        skin = SkinTones[random.Next(SkinTones.Length)],
        hair = HairColours[random.Next(HairColours.Length - 1)],
    };
}
