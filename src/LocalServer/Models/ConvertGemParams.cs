/*
 * Carries a whole number of gems, 0 when nothing sets it.
 */
namespace LocalServer.Models;

public class ConvertGemParams { public int Gem { get; set; } }
