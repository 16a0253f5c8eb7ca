// These tests open windows (the game, or a child process that draws) on the one display, a virtual one
// under xvfb-run: they run one at a time so that windows do not compete for it and its software GL.
[assembly: CollectionBehavior(DisableTestParallelization = true)]
