/*
 * Selects whether Transform's Rotate and Translate use world or own axes.
 */
namespace Spellway.Platform;

public enum Space
{
    World,
    Self,
}
