namespace Dididazizuv.Core;

/// <summary>A settings asset carrying a <see cref="DefaultGenerator.DefaultPositioner"/>, made fresh for each generator it initialises.</summary>
public sealed class DefaultPositionerAdapter
    : PositionerAdapter<DefaultGenerator.DefaultPositioner, DefaultGenerator.DefaultPositioner.Data, DefaultGenerator>
{
    public override void Initialize(DefaultGenerator generator)
    {
        Positioner = new DefaultGenerator.DefaultPositioner();
        Positioner.Initialize(generator);
    }
}
