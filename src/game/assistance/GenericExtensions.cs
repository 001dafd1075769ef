using Dididazizuv.Core;

namespace Dididazizuv.Assistance;

public static class GenericExtensions
{
    /// <summary>Not supported: always throws, as <see cref="StaticUtility.InvokeStaticConstructor"/> does.</summary>
    public static void InvokeStaticConstructor<T>(this T value, object[] parameters) =>
        StaticUtility.InvokeStaticConstructor(typeof(T), parameters);
}
