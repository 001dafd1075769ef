namespace Dididazizuv.Core;

/// <summary>Marks a type as one item of a generated hierarchy; it asks nothing of the type.</summary>
public interface IHierarchyItem
{
}
