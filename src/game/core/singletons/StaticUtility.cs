/*
 * Answers a request to run a type's static constructor with NotImplementedException, whatever type
 * or parameters are passed.
 */
namespace Dididazizuv.Core;

public static class StaticUtility
{
    /// <summary>Not supported: always throws.</summary>
    public static void InvokeStaticConstructor(Type type, object[] parameters) =>
        throw new NotImplementedException(
            "There is some kind of problem. Not a problem to call base class static constructor though. Weird.");
}
