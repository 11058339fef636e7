namespace RocketWorkshop;

/// <summary>The log line of a start's grade ("4x"), a constant for each grade a start can get.</summary>
internal static class LaunchGrade
{
    public static string Line(int grade) => grade switch
    {
        1 => "1x",
        2 => "2x",
        3 => "3x",
        4 => "4x",
        _ => grade + "x",
    };
}
