/*
 * Lets callers poll a timer and restart it without knowing its clock.
 */
namespace Dididazizuv.Core;

public interface ICooldown
{
    bool _Finished { get; }

    void Reset();
}
