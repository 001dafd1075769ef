namespace Dididazizuv.Core;

/// <summary>A progress display with a fill from 0 to 1.</summary>
public interface IProgressSlider
{
    float Fill { get; set; }
}
