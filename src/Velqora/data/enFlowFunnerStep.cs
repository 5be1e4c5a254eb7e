namespace Velqora.Data;

/// <summary>The steps of the first-run funnel.</summary>
public enum enFlowFunnerStep { __NOT_SENT = -1, INIT_STEP = 0, MAKE_SAVE = 10, AGREE_POLICY = 20, ENTER_MENU = 30, PUSH_START = 40, START_STAGE1 = 50, FIRST_SHOOT = 60, FIRST_RESULT = 70 }
