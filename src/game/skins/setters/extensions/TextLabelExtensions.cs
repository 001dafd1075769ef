/*
 * Ties a label's outline colour to a skin tag through the text module of its setter.
 */
using Dididazizuv.Core;
using Spellway.Platform;

namespace Dididazizuv.Assistance;

public static class TextLabelExtensions
{
    public static void SkinSetOutlineColorType(this TextLabel textLabel, SkinTag skinTag) =>
        SkinSetter.On(textLabel).GetModuleSafe<SkinSetterModuleTextLabel>().OutlineColorType = skinTag;
}
