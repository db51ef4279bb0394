namespace Varnholt.Save;

/// <summary>A quest of the board was reported.</summary>
public delegate void QuestDataStateDelegate(QuestData.QUEST_TYPE q);
