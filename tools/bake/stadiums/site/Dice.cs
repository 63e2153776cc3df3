namespace PM.Bake.Stadiums;

/// <summary>Chance that falls the same way in every bake.</summary>
internal sealed class Dice(int seed)
{
    private readonly Random random = new(seed);

    public float Between(float min, float max) => float.Lerp(min, max, random.NextSingle());

    /// <summary>Up to <paramref name="amount"/> either way.</summary>
    public float Around(float amount) => Between(-amount, amount);

    public bool Chance(float share) => random.NextSingle() < share;

    public int Seed() => random.Next(1, 10000);

    public T Pick<T>(params IReadOnlyList<T> choices) => choices[random.Next(choices.Count)];
}
