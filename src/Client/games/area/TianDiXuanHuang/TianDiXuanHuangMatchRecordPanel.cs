namespace TianDiXuanHuang;

/// <summary>The strip of a four-area room's past results: one row of win and lose marks per deal.</summary>
public class TianDiXuanHuangMatchRecordPanel : AreaMatchRecordPanel<TianDiXuanHuangMatchRecordItem> { }
