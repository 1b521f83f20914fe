/*
 * Carries a gold amount and a whole-number version, both 0 until set.
 */
namespace LocalServer.Models;

public class XingYunZhuanPanBetParams { public int Gold { get; set; } public int Version { get; set; } }
