#!/usr/bin/env python3
"""Reads the benchmark's result lines and prints min / median / max per figure and the ratio
of the game's median to the reference frame's median (both measured in the same run)."""
import re
import statistics
import sys
from collections import defaultdict

values = defaultdict(list)  # (source, key) -> [floats]
for line in open(sys.argv[1]):
    parts = line.split()
    if len(parts) < 3:
        continue
    source = parts[1]
    fields = dict(p.split("=", 1) for p in parts[2:] if "=" in p)
    phase = fields.get("phase") or fields.get("what") or parts[3]
    if parts[3] == "start":
        phase = "start"
    if parts[3] == "idle":
        phase = "idle"
    for key, text in fields.items():
        if re.fullmatch(r"-?[0-9.]+", text):
            values[(source, phase, key)].append(float(text))


def stats(source, phase, key):
    v = values.get((source, phase, key))
    if not v:
        return None, "-"
    med = statistics.median(v)
    return med, " / ".join(number(x) for x in (min(v), med, max(v)))


def number(x):
    return f"{x:.0f}" if abs(x) >= 1000 else f"{x:.4g}"


rows = [
    # label, game (phase, key), reference (phase, key)
    ("start to first frame, ms", ("start", "first_frame_ms"), ("start", "frame_ms")),
    ("start to home screen, ms", ("start", "home_ms"), ("start", "frame_ms")),
]
for screen in ["home", "wiki_first", "wiki", "question", "result", "wiki1x", "wiki10x", "wiki40x"]:
    if screen.endswith("0x") or screen.endswith("1x"):
        rows += [
            (f"{screen}: wall ms/frame", (screen, "ms"), ("win1", "ms")),
            (f"{screen}: main-thread CPU ms/frame", (screen, "main_cpu_ms"), ("win1", "main_cpu_ms")),
            (f"{screen}: allocated B/frame (process)", (screen, "alloc_B_per_frame"), ("win1", "alloc_B_per_frame")),
            (f"{screen}: resident MiB after it", (screen, "rss_MiB"), None),
        ]
        continue
    rows += [
        (f"{screen}: wall ms/frame", (screen, "ms"), ("win1", "ms")),
        (f"{screen}: p99 ms/frame", (screen, "p99"), ("win1", "p99")),
        (f"{screen}: slowest frame, ms", (screen, "max"), None),
        (f"{screen}: frames over 2x the median frame", (screen, "slow_frames"), None),
        (f"{screen}: main-thread CPU ms/frame", (screen, "main_cpu_ms"), ("win1", "main_cpu_ms")),
        (f"{screen}: process CPU ms/frame", (screen, "proc_cpu_ms"), ("win1", "proc_cpu_ms")),
        (f"{screen}: allocated B/frame (process)", (screen, "alloc_B_per_frame"), ("win1", "alloc_B_per_frame")),
        (f"{screen}: allocated B/frame (main thread)", (screen, "main_alloc_B_per_frame"), ("win1", "alloc_B_per_frame")),
        (f"{screen}: gen0 collections", (screen, "gc0"), ("win1", "gc0")),
        (f"{screen}: vertices/frame", (screen, "vertices"), None),
        (f"{screen}: texture switches/frame", (screen, "tex_switches"), None),
        (f"{screen}: resident MiB after it", (screen, "rss_MiB"), None),
    ]
rows += [
    ("CPU % of a core at the 60 fps cap, home idle", ("idle_home", "cpu_pct_of_core"), ("idle", "cpu_pct_of_core")),
    ("fps at the cap, home idle", ("idle_home", "fps"), ("idle", "fps")),
    ("allocated B/s at the cap, home idle", ("idle_home", "alloc_B_per_sec"), None),
    ("CPU % of a core while paused", ("paused", "cpu_pct_of_core"), ("idle", "cpu_pct_of_core")),
    ("frames drawn per s while paused", ("paused", "fps"), None),
    ("headless 20-question quiz, CPU ms, first in its process", ("quiz_cold", "cpu_ms"), None),
    ("headless 20-question quiz, CPU ms, warm", ("quiz", "cpu_ms"), None),
]

print()
print("| measure | game min / median / max | reference min / median / max | ratio (medians) |")
print("|---|---|---|---|")
for label, game, ref in rows:
    gmed, gtext = stats("game", *game)
    if gmed is None:
        continue
    rmed, rtext = stats("ref", *ref) if ref else (None, "-")
    ratio = f"{gmed / rmed:.2f}x" if rmed not in (None, 0.0) else "-"
    print(f"| {label} | {gtext} | {rtext} | {ratio} |")
