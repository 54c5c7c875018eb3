namespace ZarnGames;

/// <summary>Powers by repeated multiplication, in the arithmetic of the number's own type.</summary>
internal static class RepeatedProduct
{
    public static T Of<T>(T value, int times) where T : INumber<T>
    {
        var product = T.One;
        for (var i = 0; i < times; i++)
        {
            product *= value;
        }

        return product;
    }
}
