#!/usr/bin/env python3
"""Draws the 53 character pictures (assets/characters/*.png).

Every character is a small hand-written composition of the shapes in
cartoon.py; there is no randomness except seeded sprinkles, so reruns give
the same pixels.

    /usr/bin/python3 tools/make_pictures.py [--sheet OUT.png] [key ...]
"""
import json
import math
import multiprocessing
import os
import random
import sys

from PIL import Image, ImageDraw, ImageFont

sys.path.insert(0, os.path.dirname(os.path.abspath(__file__)))
from cartoon import (ARC, BLOB, BOLT, C, CURVE, CUT, E, HEART, INK, LINE, PIE, POLY, REL, RR, STAR,  # noqa: E402
                     Pic, darker, lighter, rot_pts, save_png, star_pts)

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
DRAW = {}


def char(key):
    def reg(fn):
        DRAW[key] = fn
        return fn
    return reg


WHITE = (255, 255, 255)


# ---------------------------------------------------------------- shared bits
def limb(p, pts, w, color, ow=5, hand=None, hand_r=None):
    p.shape([CURVE(pts, w) if len(pts) > 2 else LINE(pts, w)], color, ow=ow, shade=0.25, hl=0)
    if hand:
        x, y = pts[-1]
        p.shape([C(x, y, hand_r or w * 0.75)], hand, ow=ow, shade=0.3, hl=0)


def sparkle(p, x, y, s, color=(255, 230, 90)):
    pts = star_pts(x, y, s, s * 0.28, 4, -90)
    p.shape([POLY(pts)], color, ow=3, shade=0, hl=0)


def note(p, x, y, s, color):
    p.shape([REL(x, y, s * 0.55, s * 0.42, -20), LINE([(x + s * 0.45, y - s * 0.1), (x + s * 0.45, y - s * 1.6)], s * 0.22),
             LINE([(x + s * 0.45, y - s * 1.6), (x + s * 1.05, y - s * 1.25)], s * 0.22)], color, ow=3, shade=0, hl=0)


def top_hat(p, cx, by, w, h, color, band, rot=0):
    prims = [RR(cx - w * 0.8, by - h * 0.14, cx + w * 0.8, by + h * 0.06, h * 0.1),
             RR(cx - w / 2, by - h, cx + w / 2, by - h * 0.05, w * 0.12)]
    p.shape(prims, color, ow=5, rot=rot, center=(cx, by), hl=0.2)
    p.shape([RR(cx - w / 2, by - h * 0.38, cx + w / 2, by - h * 0.18, 0)], band, ow=0, shade=0, hl=0,
            rot=rot, center=(cx, by))


def crown(p, cx, by, w, h, color=(255, 205, 60), gem=(235, 70, 110), rot=0):
    pts = [(cx - w / 2, by), (cx - w / 2, by - h * 0.75), (cx - w / 4, by - h * 0.35), (cx, by - h),
           (cx + w / 4, by - h * 0.35), (cx + w / 2, by - h * 0.75), (cx + w / 2, by)]
    p.shape([POLY(pts), LINE(pts[1:6], 6)], color, ow=5, rot=rot, center=(cx, by), hl=0.3)
    for x, y in pts[1:6:2]:
        q = rot_pts([(x, y)], cx, by, rot)[0]
        p.shape([C(q[0], q[1], w * 0.06)], (255, 245, 200), ow=3, shade=0, hl=0)
    q = rot_pts([(cx, by - h * 0.3)], cx, by, rot)[0]
    p.shape([C(q[0], q[1], w * 0.1)], gem, ow=3, shade=0, hl=0)


def bow(p, cx, cy, s, color, rot=0):
    prims = [POLY([(cx, cy), (cx - s, cy - s * 0.7), (cx - s * 1.1, cy), (cx - s, cy + s * 0.7)]),
             POLY([(cx, cy), (cx + s, cy - s * 0.7), (cx + s * 1.1, cy), (cx + s, cy + s * 0.7)])]
    p.shape(prims, color, ow=4.5, rot=rot, center=(cx, cy), hl=0.25, shade=0.3)
    p.shape([C(cx, cy, s * 0.3)], darker(color, 0.1), ow=4, shade=0, hl=0)


def headphones(p, cx, cy, rx, band_col, cup_col, top=None, rot=0):
    top = top if top is not None else rx * 1.05
    p.shape([ARC(cx, cy, rx, top, 180, 360, 14)], band_col, ow=5, hl=0, shade=0.2, rot=rot, center=(cx, cy))
    for s in (-1, 1):
        q = rot_pts([(cx + s * rx, cy + 6)], cx, cy, rot)[0]
        p.shape([REL(q[0], q[1], 26, 40, rot)], cup_col, ow=5, hl=0.3)
        p.shape([REL(q[0] - s * 8, q[1], 12, 28, rot)], darker(cup_col, 0.3), ow=0, shade=0, hl=0)


def glasses(p, cx, cy, gap, r, frame=INK, lens=None, shape="round"):
    for s in (-1, 1):
        x = cx + s * gap
        if shape == "round":
            pr = [C(x, cy, r)]
        else:
            pr = [RR(x - r * 1.15, cy - r * 0.8, x + r * 1.15, cy + r * 0.8, r * 0.35)]
        if lens:
            p.fillp(pr, lens[:3], alpha=lens[3] if len(lens) > 3 else 1)
        p.shape(pr, frame, ow=0, shade=0, hl=0, m=p.outline_mask(p.mask(pr), 5) - p.mask(pr))
    p.ink([LINE([(cx - gap + r * 0.9, cy - 2), (cx + gap - r * 0.9, cy - 2)], 5)], frame)


def sunglasses(p, cx, cy, gap, r, frame=INK, tint=(40, 30, 70), shine=(120, 220, 255), rot=0):
    prims = []
    for s in (-1, 1):
        x = cx + s * gap
        prims.append(BLOB([(x - r * 1.1, cy - r * 0.6), (x + r * 1.1, cy - r * 0.6), (x + r * 0.9, cy + r * 0.5),
                           (x, cy + r * 0.8), (x - r * 0.9, cy + r * 0.5)]))
    prims.append(LINE([(cx - gap, cy - r * 0.45), (cx + gap, cy - r * 0.45)], 8))
    m = p.shape(prims, tint, ow=4, outline=frame, shade=0, hl=0, rot=rot, center=(cx, cy))
    for s in (-1, 1):
        x = cx + s * gap
        q = rot_pts([(x - r * 0.3, cy - r * 0.1)], cx, cy, rot)[0]
        p.fillp([LINE([(q[0] - r * 0.35, q[1] + r * 0.25), (q[0] + r * 0.2, q[1] - r * 0.3)], r * 0.22)], shine,
                alpha=0.85, clip=m)


def scarf(p, cx, cy, w, color, stripe, tail=1):
    m = p.shape([RR(cx - w / 2, cy - 16, cx + w / 2, cy + 16, 16),
                 RR(cx + tail * w * 0.18 - 16, cy, cx + tail * w * 0.18 + 16, cy + 80, 10)], color, ow=5, hl=0.15)
    for i in range(-6, 7):
        x = cx + i * 22
        p.fillp([LINE([(x, cy - 20), (x + 8, cy + 20)], 7)], stripe, clip=m)
    for j in range(1, 4):
        y = cy + 12 + j * 18
        p.fillp([LINE([(cx + tail * w * 0.18 - 20, y), (cx + tail * w * 0.18 + 20, y)], 7)], stripe, clip=m)


def seeded(key):
    return random.Random(sum(ord(c) * (i + 1) for i, c in enumerate(key)))


# ---------------------------------------------------------------- characters
@char("acorn_knight")
def acorn_knight(p):
    p.ground(rx=120)
    body = (214, 140, 70)
    # legs and feet
    for s in (-1, 1):
        limb(p, [(256 + s * 40, 400), (256 + s * 48, 450)], 20, darker(body, 0.2))
        p.shape([E(256 + s * 56, 456, 28, 15)], (120, 80, 160), ow=5, hl=0)
    # twig sword arm (right) and shield arm (left)
    blade = rot_pts([(368, 300), (392, 300), (392, 130), (380, 104), (368, 130)], 372, 318, 22)
    p.shape([POLY(blade)], (236, 210, 160), ow=5, hl=0.3)
    p.shape([LINE(rot_pts([(345, 302), (415, 302)], 372, 318, 22), 14)], (150, 100, 60), ow=5, hl=0)
    p.shape([BLOB(rot_pts([(392, 180), (420, 160), (430, 176), (404, 192)], 372, 318, 22))], (110, 200, 90), ow=4, hl=0)
    # nut body
    p.shape([BLOB([(256, 168), (360, 200), (372, 300), (320, 392), (256, 420), (192, 392), (140, 300), (152, 200)])],
            body, ow=6)
    limb(p, [(160, 300), (118, 330)], 18, darker(body, 0.15), hand=(255, 220, 170), hand_r=14)
    limb(p, [(352, 300), (372, 318)], 18, darker(body, 0.15), hand=(255, 220, 170), hand_r=14)
    # shield
    p.shape([BLOB([(70, 300), (130, 290), (132, 360), (100, 400), (70, 360)])], (90, 150, 230), ow=5)
    p.shape([HEART(101, 340, 18)], (255, 230, 110), ow=3, shade=0, hl=0)
    # cap helmet
    cap = (130, 84, 50)
    m = p.shape([BLOB([(140, 212), (150, 150), (200, 112), (256, 102), (312, 112), (362, 150), (372, 212),
                       (256, 232)])], cap, ow=6)
    for i in range(-8, 9):
        p.fillp([LINE([(256 + i * 26 - 60, 100), (256 + i * 26 + 60, 240)], 4)], darker(cap, 0.25), clip=m)
        p.fillp([LINE([(256 + i * 26 + 60, 100), (256 + i * 26 - 60, 240)], 4)], darker(cap, 0.25), clip=m)
    p.shape([LINE([(256, 106), (262, 70)], 14)], (110, 70, 40), ow=5, hl=0)
    p.shape([BLOB([(262, 74), (300, 40), (340, 44), (300, 70)])], (235, 70, 80), ow=4, hl=0.3)
    # face
    p.eyes(256, 290, 40, 24, look=(0.2, 0))
    p.brows(256, 252, 40, 30, tilt=-5)
    p.blush(256, 330, 70, 18)
    p.mouth(256, 340, 40, "smile")


@char("alpaca_dj")
def alpaca_dj(p):
    p.ground(rx=170)
    wool = (250, 236, 214)
    # turntable deck in front
    # neck + body fluff
    p.shape([BLOB([(150, 470), (160, 360), (200, 300), (312, 300), (352, 360), (362, 470)])], wool, ow=6, hl=0.1)
    # ears
    for s in (-1, 1):
        p.shape([REL(256 + s * 92, 120, 22, 48, s * 25)], wool, ow=5, hl=0)
        p.fillp([REL(256 + s * 92, 124, 10, 30, s * 25)], (240, 170, 170))
    # head
    p.shape([BLOB([(256, 110), (330, 130), (345, 220), (322, 300), (256, 320), (190, 300), (167, 220), (182, 130)])],
            wool, ow=6)
    # fluffy tuft
    tuft = [C(256 + 60 * math.cos(math.radians(a)), 118 + 30 * math.sin(math.radians(a)), 34) for a in range(180, 361, 36)]
    p.shape(tuft + [E(256, 130, 60, 30)], (255, 248, 236), ow=5, hl=0.2)
    # muzzle
    p.shape([E(256, 262, 52, 40)], (255, 220, 196), ow=5, hl=0)
    p.ink([E(240, 250, 6, 4), E(272, 250, 6, 4)])
    p.mouth(256, 272, 36, "open", open_h=18)
    p.eyes(256, 200, 44, 24, style="round", iris=(120, 80, 60), look=(0, 0.2), lid=0.25, lidcol=wool)
    headphones(p, 256, 205, 108, (240, 80, 160), (60, 60, 90), top=120)
    # deck
    p.shape([RR(120, 380, 392, 466, 22)], (70, 70, 110), ow=6, hl=0.2)
    p.shape([E(200, 410, 58, 20)], (30, 30, 40), ow=4, hl=0, shade=0)
    p.fillp([E(200, 410, 18, 7)], (240, 80, 160))
    for i, c in enumerate([(90, 230, 200), (255, 210, 80), (240, 80, 160)]):
        p.shape([C(300 + i * 28, 410, 10)], c, ow=3, hl=0, shade=0)
    # hooves on deck
    for s in (-1, 1):
        p.shape([E(256 + s * 70, 380, 26, 18)], (150, 110, 90), ow=5, hl=0)
    note(p, 90, 180, 24, (240, 80, 160))
    note(p, 410, 140, 20, (90, 200, 230))


@char("astro_snail")
def astro_snail(p):
    p.ground(rx=180)
    body = (160, 220, 110)
    # slug body
    p.shape([BLOB([(70, 455), (100, 420), (300, 410), (350, 330), (380, 250), (430, 250), (440, 330),
                   (420, 440), (380, 465)])], body, ow=6)
    # shell with spiral
    shell = (255, 150, 120)
    m = p.shape([C(215, 330, 118)], shell, ow=6)
    pts = [(215 + (8 + 100 * i / 140) * math.cos(i / 140 * 2.6 * 2 * math.pi),
            330 + (8 + 100 * i / 140) * math.sin(i / 140 * 2.6 * 2 * math.pi)) for i in range(141)]
    p.fillp([LINE(pts, 12)], darker(shell, 0.3), clip=m)
    p.fillp([C(180, 300, 12), C(260, 380, 9), C(170, 380, 7)], (255, 230, 120), clip=m)
    # head in helmet
    p.eyes(405, 200, 22, 15, style="round", look=(0.3, 0))
    p.ink([LINE([(395, 178), (380, 140)], 5), LINE([(418, 178), (430, 140)], 5)], darker(body, 0.4))
    p.shape([C(380, 138, 9), C(430, 138, 9)], body, ow=3, hl=0, shade=0)
    p.mouth(405, 232, 28, "smile")
    p.blush(405, 222, 34, 9)
    # helmet glass
    hm = p.mask([C(405, 200, 78)])
    p.paint(p.outline_mask(hm, 6) - hm, (120, 140, 190))
    p.paint(hm, (190, 230, 255), 0.25)
    p.fillp([ARC(405, 200, 60, 60, 200, 250, 10)], WHITE, alpha=0.8)
    p.shape([RR(345, 270, 465, 292, 10)], (200, 205, 230), ow=5, hl=0)
    for x, y, s in ((80, 110, 16), (150, 60, 10), (300, 80, 13), (470, 70, 9)):
        sparkle(p, x, y, s)


@char("bagel_baron")
def bagel_baron(p):
    p.ground(rx=150)
    dough = (226, 164, 84)
    for s in (-1, 1):
        limb(p, [(256 + s * 60, 400), (256 + s * 70, 452)], 16, (60, 50, 70))
        p.shape([E(256 + s * 80, 458, 28, 13)], (40, 35, 50), ow=4, hl=0)
    m = p.shape([E(256, 300, 172, 136), CUT(E(256, 352, 46, 24))], dough, ow=6)
    p.fillp([E(256, 270, 150, 95), CUT(E(256, 352, 62, 36))], lighter(dough, 0.25), alpha=0.35, clip=m)
    p.ink([ARC(256, 352, 46, 24, 200, 340, 5)])
    rnd = seeded("bagel")
    for i in range(34):
        a = rnd.uniform(0, 2 * math.pi)
        r = rnd.uniform(0.55, 0.92)
        x, y = 256 + 160 * r * math.cos(a), 300 + 118 * r * math.sin(a)
        if y < 345 and not (170 < x < 342 and 215 < y < 325):
            p.fillp([REL(x, y, 6, 3.5, rnd.uniform(0, 180))], (255, 246, 220), clip=m)
    # face on the top side of the ring
    p.eye(206, 240, 24, "round", look=(0.1, 0.1))
    p.eye(306, 240, 24, "round", look=(0.1, 0.1))
    # monocle on right eye
    mm = p.mask([C(306, 240, 34)])
    p.paint(p.outline_mask(mm, 5) - mm, (230, 190, 60))
    p.paint(mm, (200, 230, 255), 0.25)
    p.fillp([CURVE([(336, 255), (366, 310), (360, 370)], 3)], (230, 190, 60))
    # moustache
    p.shape([BLOB([(256, 290), (226, 280), (196, 290), (176, 275), (186, 305), (226, 308)]),
             BLOB([(256, 290), (286, 280), (316, 290), (336, 275), (326, 305), (286, 308)])], (110, 60, 40), ow=4, hl=0)
    p.blush(256, 285, 100, 16)
    # arms
    limb(p, [(94, 300), (60, 250)], 14, (60, 50, 70), hand=WHITE, hand_r=15)
    limb(p, [(418, 300), (450, 340)], 14, (60, 50, 70), hand=WHITE, hand_r=15)
    top_hat(p, 300, 178, 90, 100, (60, 50, 80), (200, 60, 90), rot=12)


@char("bashful_ghost")
def bashful_ghost(p):
    p.ground(rx=120, alpha=0.15)
    ghost = (246, 242, 255)
    pts = [(256, 70), (340, 96), (380, 190), (384, 330), (396, 430), (360, 410), (330, 446), (296, 416), (256, 450),
           (216, 416), (182, 446), (152, 410), (116, 430), (128, 330), (132, 190), (172, 96)]
    p.shape([BLOB(pts)], ghost, ow=6, outline=(120, 100, 170))
    # little hands on cheeks
    p.blush(256, 262, 78, 30, (255, 110, 160), 0.75)
    p.eyes(256, 215, 50, 26, look=(-0.5, 0.6), iris=(130, 110, 220))
    p.mouth(256, 285, 26, "wavy")
    for s in (-1, 1):
        p.shape([REL(256 + s * 100, 270, 26, 34, s * -20)], ghost, ow=5, outline=(120, 100, 170), hl=0)
    for x, y in ((110, 110), (410, 130)):
        p.shape([HEART(x, y, 18)], (255, 150, 190), ow=3, shade=0, hl=0)


@char("beanie_bean")
def beanie_bean(p):
    p.ground(rx=110)
    bean = (235, 70, 120)
    for s in (-1, 1):
        limb(p, [(256 + s * 36, 410), (256 + s * 44, 452)], 16, darker(bean, 0.2))
        p.shape([E(256 + s * 54, 456, 24, 13)], (255, 255, 255), ow=4, hl=0)
    body = BLOB([(200, 160), (300, 140), (350, 210), (340, 300), (355, 380), (290, 430), (200, 420), (165, 340),
                 (180, 260), (160, 200)])
    p.shape([body], bean, ow=6)
    limb(p, [(172, 320), (120, 290)], 16, bean, hand=bean, hand_r=13)
    limb(p, [(345, 320), (392, 280)], 16, bean, hand=bean, hand_r=13)
    # beanie
    hat = (60, 190, 190)
    m = p.shape([BLOB([(160, 200), (180, 120), (256, 86), (332, 120), (352, 200), (256, 190)])], hat, ow=6)
    for i in range(-6, 7):
        p.fillp([LINE([(256 + i * 22, 90), (256 + i * 22, 200)], 6)], darker(hat, 0.2), clip=m)
    p.shape([RR(150, 178, 362, 222, 20)], (250, 200, 80), ow=5, hl=0)
    pom = [C(256 + 22 * math.cos(a / 6 * 2 * math.pi), 82 + 22 * math.sin(a / 6 * 2 * math.pi), 16) for a in range(6)]
    p.shape(pom + [C(256, 82, 22)], (250, 200, 80), ow=5, hl=0.2)
    p.eyes(262, 280, 40, 26, look=(0.2, 0))
    p.blush(262, 320, 66, 16, (255, 200, 210), 0.6)
    p.mouth(262, 332, 48, "grin")


@char("biscuit_bot")
def biscuit_bot(p):
    p.ground(rx=150)
    metal = (150, 170, 200)
    for s in (-1, 1):
        p.shape([RR(256 + s * 60 - 16, 390, 256 + s * 60 + 16, 450, 8)], metal, ow=5, hl=0)
        p.shape([RR(256 + s * 60 - 34, 440, 256 + s * 60 + 34, 466, 10)], (90, 100, 140), ow=5, hl=0)
    # arms with claws
    for s in (-1, 1):
        x = 256 + s * 150
        p.shape([LINE([(256 + s * 120, 300), (x + s * 30, 330), (x + s * 40, 390)], 16)], metal, ow=5, hl=0)
        p.shape([C(x + s * 30, 330, 14)], (90, 100, 140), ow=4, hl=0)
        p.shape([ARC(x + s * 40, 405, 20, 20, 200, 340 + 360 * 0, 10)], (90, 100, 140), ow=4, hl=0)
    biscuit = (232, 186, 110)
    m = p.shape([RR(116, 140, 396, 400, 46)], biscuit, ow=6)
    # crimped edge dots and docking holes
    for i in range(9):
        for y in (160, 380):
            p.fillp([C(140 + i * 29, y, 5)], darker(biscuit, 0.3), clip=m)
    for i in range(1, 8):
        for x in (136, 376):
            p.fillp([C(x, 160 + i * 27.5, 5)], darker(biscuit, 0.3), clip=m)
    # screen face
    p.shape([RR(160, 190, 352, 330, 26)], (50, 60, 90), ow=5, hl=0.15)
    for s in (-1, 1):
        p.fillp([RR(256 + s * 48 - 20, 220, 256 + s * 48 + 20, 270, 12)], (110, 240, 230))
        p.fillp([C(256 + s * 48 - 6, 232, 6)], WHITE)
    p.ink([ARC(256, 276, 34, 22, 20, 160, 7)], (110, 240, 230))
    p.blush(256, 292, 84, 12, (255, 120, 170), 0.8)
    # antenna
    p.shape([LINE([(256, 140), (256, 90)], 8)], metal, ow=4, hl=0)
    p.shape([C(256, 80, 18)], (255, 80, 90), ow=5)
    p.soft([C(256, 80, 26)], (255, 120, 120), 0.35, 6)
    for a in (-40, 40):
        p.ink([ARC(256, 80, 36, 36, -90 + a - 20, -90 + a + 20, 5)], (255, 120, 120))


@char("boogie_frog")
def boogie_frog(p):
    p.ground(rx=140)
    frog = (110, 200, 90)
    # legs in a dance pose
    limb(p, [(210, 400), (170, 430), (150, 460)], 26, frog)
    p.shape([E(140, 462, 34, 14)], frog, ow=5, hl=0)
    limb(p, [(300, 400), (340, 420), (380, 452)], 26, frog)
    p.shape([E(392, 456, 34, 14)], frog, ow=5, hl=0)
    # arms: one pointing up
    limb(p, [(340, 300), (390, 230), (410, 150)], 22, frog, hand=frog, hand_r=18)
    limb(p, [(172, 320), (120, 360), (96, 380)], 22, frog, hand=frog, hand_r=18)
    # body + head
    p.shape([E(256, 330, 110, 100)], frog, ow=6)
    p.fillp([E(256, 360, 70, 60)], (230, 245, 170), alpha=0.9)
    p.shape([E(256, 215, 135, 82), C(190, 160, 48), C(322, 160, 48)], frog, ow=6)
    # eyes on top
    for s in (-1, 1):
        p.eye(256 + s * 66, 158, 30, "round", look=(0.2, -0.2))
    sunglasses(p, 256, 185, 68, 46, tint=(230, 70, 160), shine=(255, 230, 130))
    p.mouth(256, 240, 90, "grin")
    p.blush(256, 230, 105, 16)
    # disco ball
    p.ink([LINE([(100, 0), (100, 70)], 3)], (150, 150, 170))
    m = p.shape([C(100, 100, 34)], (200, 205, 230), ow=4, hl=0.5)
    for i in range(-4, 5):
        p.fillp([LINE([(60, 100 + i * 10), (140, 100 + i * 10)], 2)], (120, 120, 160), clip=m)
        p.fillp([LINE([(100 + i * 12, 60), (100 + i * 12, 140)], 2)], (120, 120, 160), clip=m)
    sparkle(p, 150, 70, 12, (255, 180, 230))
    sparkle(p, 440, 90, 16)
    sparkle(p, 60, 200, 10, (150, 230, 255))


@char("bubble_cod")
def bubble_cod(p):
    p.ground(cy=470, rx=120, alpha=0.12)
    fish = (80, 170, 240)
    p.shape([BLOB([(360, 280), (450, 210), (470, 230), (440, 290), (470, 350), (450, 370)])], (250, 150, 80), ow=6)
    p.shape([BLOB([(240, 190), (260, 140), (320, 130), (310, 200)])], (250, 150, 80), ow=5, hl=0)
    m = p.shape([E(240, 290, 150, 120)], fish, ow=6)
    for i in range(3):
        p.fillp([ARC(330 - i * 40, 290, 60, 110, -60, 60, 10)], lighter(fish, 0.3), alpha=0.7, clip=m)
    p.fillp([E(220, 350, 100, 50)], lighter(fish, 0.5), alpha=0.6, clip=m)
    p.shape([REL(250, 330, 40, 22, 30)], (250, 150, 80), ow=5, hl=0)
    p.eye(170, 260, 38, "round", look=(-0.4, -0.1))
    p.eye(250, 262, 30, "round", look=(-0.4, -0.1))
    p.shape([E(112, 318, 24, 22)], (255, 120, 150), ow=5, hl=0)
    p.fillp([E(110, 318, 10, 10)], (150, 40, 70))
    p.blush(210, 308, 55, 12)
    for x, y, r in ((80, 230, 16), (60, 160, 24), (96, 90, 12), (140, 50, 18)):
        bm = p.mask([C(x, y, r)])
        p.paint(p.outline_mask(bm, 4) - bm, (70, 130, 200))
        p.paint(bm, (200, 240, 255), 0.35)
        p.fillp([ARC(x, y, r * 0.6, r * 0.6, 200, 260, 4)], WHITE)


@char("butter_cow")
def butter_cow(p):
    p.ground(rx=150)
    cow = (255, 226, 110)
    spot = (255, 246, 200)
    for s in (-1, 1):
        p.shape([RR(256 + s * 70 - 24, 380, 256 + s * 70 + 24, 458, 16)], cow, ow=5, hl=0)
        p.shape([RR(256 + s * 70 - 26, 440, 256 + s * 70 + 26, 466, 10)], (150, 110, 90), ow=5, hl=0)
    m = p.shape([E(256, 370, 130, 80)], cow, ow=6)
    p.fillp([BLOB([(150, 350), (200, 320), (230, 360), (190, 400)]), BLOB([(300, 390), (350, 360), (370, 400), (330, 430)])],
            spot, clip=m)
    # horns and ears
    for s in (-1, 1):
        p.shape([CURVE([(256 + s * 80, 150), (256 + s * 115, 120), (256 + s * 120, 86)], 22)], (255, 250, 235), ow=5, hl=0)
        p.shape([REL(256 + s * 140, 190, 44, 22, s * 20)], cow, ow=5, hl=0)
        p.fillp([REL(256 + s * 140, 190, 26, 11, s * 20)], (255, 170, 160))
    # head
    m = p.shape([BLOB([(256, 120), (346, 140), (370, 230), (340, 310), (256, 330), (172, 310), (142, 230), (166, 140)])],
                cow, ow=6)
    p.fillp([BLOB([(300, 130), (350, 150), (360, 200), (320, 190)])], spot, clip=m)
    # cowbell + collar
    p.shape([ARC(256, 250, 110, 80, 40, 140, 14)], (90, 150, 230), ow=5, hl=0)
    p.shape([POLY([(236, 320), (276, 320), (292, 372), (220, 372)]), E(256, 372, 36, 10)], (255, 190, 60), ow=5, hl=0.4)
    p.shape([C(256, 380, 9)], (150, 100, 40), ow=3, hl=0, shade=0)
    # snout
    p.shape([E(256, 272, 74, 44)], (255, 180, 170), ow=5, hl=0.2)
    p.ink([E(228, 266, 10, 13), E(284, 266, 10, 13)], (150, 70, 80))
    p.mouth(256, 296, 40, "smile")
    p.eyes(256, 200, 50, 25, look=(0, 0.1))
    p.blush(256, 232, 92, 18)
    # butter pat on head
    p.shape([POLY([(226, 122), (290, 114), (300, 134), (236, 144)])], (255, 240, 150), ow=4, hl=0.4)


@char("cactus_hugs")
def cactus_hugs(p):
    p.ground(rx=120)
    green = (80, 190, 110)
    # arms reaching out for a hug
    p.shape([CURVE([(200, 260), (140, 250), (110, 190), (112, 150)], 44)], green, ow=6)
    p.shape([CURVE([(312, 280), (372, 270), (400, 210), (398, 170)], 44)], green, ow=6)
    m = p.shape([RR(180, 100, 332, 420, 76)], green, ow=6)
    for x in (212, 256, 300):
        p.fillp([LINE([(x, 120), (x, 400)], 5)], darker(green, 0.2), clip=m)
    # fluffy spikes
    for x, y in ((200, 150), (310, 170), (190, 230), (322, 240), (108, 175), (400, 200), (260, 115), (316, 330),
                 (196, 320)):
        p.fillp([C(x, y, 6), C(x - 5, y - 5, 4), C(x + 5, y - 5, 4)], (255, 255, 240))
    # pot
    pot = (225, 120, 80)
    p.shape([POLY([(160, 370), (352, 370), (330, 466), (182, 466)])], pot, ow=6)
    p.shape([RR(146, 352, 366, 392, 14)], lighter(pot, 0.15), ow=6, hl=0)
    p.shape([HEART(256, 425, 22)], (255, 220, 120), ow=4, shade=0, hl=0)
    # flower
    for a in range(0, 360, 72):
        p.shape([C(256 + 20 * math.cos(math.radians(a)), 88 + 20 * math.sin(math.radians(a)), 16)], (255, 130, 180),
                ow=4, hl=0, shade=0)
    p.shape([C(256, 88, 12)], (255, 220, 90), ow=4, hl=0, shade=0)
    p.eyes(256, 220, 36, 8, style="happy")
    p.blush(256, 246, 58, 18, (255, 140, 170), 0.8)
    p.mouth(256, 262, 46, "open")
    for x, y in ((70, 100), (440, 110)):
        p.shape([HEART(x, y, 18)], (255, 120, 160), ow=3, shade=0, hl=0)


@char("candy_comet")
def candy_comet(p):
    bands = [(255, 90, 110), (255, 170, 70), (255, 225, 90), (110, 210, 120), (90, 170, 240), (170, 120, 230)]
    for i, c in enumerate(bands):
        off = (i - 2.5) * 20
        p.shape([CURVE([(300 + off * 0.7, 320 - off * 0.7), (200 + off * 0.5, 250 - off * 0.9), (110 + off * 0.2, 120 - off * 0.4),
                        (50, 40 - off * 0.2)], 22)], c, ow=0, shade=0, hl=0)
    p.shape([CURVE([(300, 320), (200, 250), (110, 120), (50, 40)], 1)], bands[0], ow=0, shade=0, hl=0)
    # candy head
    m = p.shape([C(320, 330, 120)], (255, 245, 250), ow=6)
    for k in range(6):
        pts = [(320 + r * math.cos(math.radians(k * 60 + r * 2.2)), 330 + r * math.sin(math.radians(k * 60 + r * 2.2)))
               for r in range(0, 121, 4)]
        p.fillp([LINE(pts, 20)], (255, 110, 160), clip=m)
    p.highlight(m, 0.4)
    # face on a clean patch
    p.fillp([E(320, 340, 74, 56)], (255, 245, 250))
    p.eyes(320, 330, 30, 18, look=(0.2, 0))
    p.mouth(320, 358, 30, "open")
    p.blush(320, 352, 48, 12)
    rnd = seeded("comet")
    cols = [(255, 90, 110), (90, 170, 240), (255, 225, 90), (110, 210, 120)]
    for i in range(18):
        x, y = rnd.uniform(40, 470), rnd.uniform(30, 480)
        if (x - 320) ** 2 + (y - 330) ** 2 < 140 ** 2:
            continue
        a = rnd.uniform(0, 180)
        p.shape([LINE(rot_pts([(x - 9, y), (x + 9, y)], x, y, a), 8)], cols[i % 4], ow=2.5, shade=0, hl=0)
    sparkle(p, 440, 120, 22)
    sparkle(p, 170, 420, 14)


@char("chef_pickle")
def chef_pickle(p):
    p.ground(rx=110)
    pk = (120, 180, 60)
    for s in (-1, 1):
        limb(p, [(256 + s * 36, 420), (256 + s * 42, 456)], 16, darker(pk, 0.2))
        p.shape([E(256 + s * 54, 460, 24, 12)], (70, 70, 90), ow=4, hl=0)
    m = p.shape([BLOB([(256, 150), (320, 170), (340, 260), (336, 360), (300, 430), (212, 430), (176, 360), (172, 260),
                       (192, 170)])], pk, ow=6)
    rnd = seeded("pickle")
    for i in range(16):
        x, y = rnd.uniform(180, 330), rnd.uniform(300, 420)
        p.fillp([C(x, y, rnd.uniform(5, 9))], lighter(pk, 0.3), clip=m)
    # spoon arm
    limb(p, [(334, 320), (380, 290)], 16, pk, hand=pk, hand_r=13)
    p.shape([LINE([(384, 300), (420, 180)], 10), REL(424, 160, 18, 28, 16)], (200, 205, 225), ow=4, hl=0.3)
    limb(p, [(178, 320), (140, 350)], 16, pk, hand=pk, hand_r=13)
    # chef hat
    puff = [C(200, 110, 40), C(256, 84, 48), C(312, 110, 40), C(230, 120, 40), C(285, 120, 40)]
    p.shape(puff + [RR(196, 110, 316, 180, 12)], (255, 255, 255), ow=6, outline=(110, 100, 140))
    p.fillp([LINE([(200, 160), (312, 160)], 3)], (200, 200, 220))
    p.eyes(256, 230, 36, 22, look=(0.1, 0.1))
    # moustache
    p.shape([BLOB([(256, 280), (236, 270), (214, 276), (196, 262), (204, 292), (236, 296)]),
             BLOB([(256, 280), (276, 270), (298, 276), (316, 262), (308, 292), (276, 296)])], (70, 50, 50), ow=3, hl=0)
    p.mouth(256, 304, 30, "tiny")
    p.blush(256, 270, 70, 14)
    # scarf neckerchief
    p.shape([POLY([(218, 326), (294, 326), (256, 372)])], (235, 70, 70), ow=5, hl=0)


@char("chilly_cone")
def chilly_cone(p):
    p.ground(rx=90)
    cone = (230, 170, 90)
    m = p.shape([POLY([(176, 250), (336, 250), (266, 462), (246, 462)]), C(256, 460, 10)], cone, ow=6)
    for i in range(-8, 9):
        p.fillp([LINE([(176 + i * 26, 250), (256 + i * 26 + 80, 480)], 5)], darker(cone, 0.3), clip=m)
        p.fillp([LINE([(336 - i * 26, 250), (256 - i * 26 - 80, 480)], 5)], darker(cone, 0.3), clip=m)
    mint = (150, 230, 200)
    p.shape([BLOB([(150, 250), (140, 180), (180, 110), (256, 80), (332, 110), (372, 180), (362, 250), (330, 280), (310, 250),
                   (290, 290), (256, 270), (226, 296), (200, 260), (176, 286)])], mint, ow=6)
    rnd = seeded("chip")
    for i in range(10):
        x, y = rnd.uniform(170, 340), rnd.uniform(110, 170)
        p.fillp([REL(x, y, 7, 4, rnd.uniform(0, 180))], (110, 70, 60))
    p.shape([C(256, 70, 20)], (235, 50, 80), ow=5)
    p.ink([CURVE([(258, 52), (266, 30), (284, 20)], 4)], (100, 160, 60))
    p.eyes(256, 190, 38, 22, look=(0, 0.2))
    p.mouth(256, 228, 28, "o")
    p.blush(256, 214, 64, 14, (140, 180, 255), 0.6)
    scarf(p, 256, 252, 220, (240, 70, 90), WHITE, tail=-1)
    # shiver lines
    for s in (-1, 1):
        for k in range(2):
            x = 256 + s * (150 + k * 22)
            p.ink([LINE([(x, 150 + k * 14), (x, 200 + k * 14)], 5)], (120, 170, 240))


@char("circus_cat")
def circus_cat(p):
    p.ground(rx=120)
    fur = (255, 160, 70)
    p.shape([CURVE([(330, 420), (400, 400), (420, 330), (400, 290)], 24)], fur, ow=5, hl=0)
    m = p.shape([E(256, 380, 90, 80)], fur, ow=6)
    p.fillp([E(256, 400, 52, 52)], (255, 245, 230), clip=m)
    for s in (-1, 1):
        p.shape([E(256 + s * 50, 456, 34, 16)], (255, 245, 230), ow=5, hl=0)
    # arms up juggling
    limb(p, [(190, 340), (150, 280), (140, 230)], 20, fur, hand=(255, 245, 230), hand_r=15)
    limb(p, [(322, 340), (362, 280), (372, 230)], 20, fur, hand=(255, 245, 230), hand_r=15)
    # head
    for s in (-1, 1):
        p.shape([POLY([(256 + s * 60, 190), (256 + s * 110, 130), (256 + s * 112, 230)])], fur, ow=6, hl=0)
        p.fillp([POLY([(256 + s * 72, 196), (256 + s * 104, 152), (256 + s * 104, 214)])], (255, 180, 190))
    m = p.shape([E(256, 250, 110, 86)], fur, ow=6)
    for s in (-1, 1):
        p.fillp([LINE([(256 + s * 110, 240), (256 + s * 80, 245)], 8), LINE([(256 + s * 110, 262), (256 + s * 84, 260)], 8)],
                darker(fur, 0.25), clip=m)
    p.fillp([E(256, 284, 50, 30)], (255, 245, 230), clip=m)
    p.eyes(256, 240, 42, 22, iris=(90, 190, 120), look=(0, -0.5))
    p.fillp([POLY([(248, 272), (264, 272), (256, 282)])], (255, 120, 140))
    p.mouth(256, 286, 32, "cat")
    for s in (-1, 1):
        for k in (-1, 1):
            p.ink([LINE([(256 + s * 60, 280 + k * 6), (256 + s * 110, 276 + k * 14)], 3)])
    p.blush(256, 274, 72, 14)
    # ringmaster hat
    top_hat(p, 256, 176, 96, 96, (220, 50, 70), (255, 210, 80), rot=-8)
    # juggling balls
    for (x, y), c in zip(((120, 150), (256, 60), (392, 150)), ((90, 170, 240), (255, 210, 70), (140, 210, 90))):
        m = p.shape([C(x, y, 26)], c, ow=5)
        p.fillp([LINE([(x - 30, y), (x + 30, y)], 8)], WHITE, clip=m)
    p.ink([ARC(256, 200, 150, 140, 210, 240, 4), ARC(256, 200, 150, 140, 300, 330, 4)], (200, 180, 230))


@char("clam_crooner")
def clam_crooner(p):
    p.ground(rx=160)
    shell = (200, 160, 240)
    # lower shell
    m = p.shape([BLOB([(96, 330), (256, 300), (416, 330), (400, 400), (340, 450), (256, 462), (172, 450), (112, 400)])],
                shell, ow=6)
    for a in range(-60, 61, 20):
        x = 256 + 180 * math.sin(math.radians(a))
        p.fillp([LINE([(256, 470), (x, 320)], 5)], darker(shell, 0.2), clip=m)
    # inside
    p.shape([E(256, 330, 150, 40)], (255, 200, 220), ow=5, hl=0)
    # upper shell (open, tilted back)
    pts = [(96, 320)]
    for i in range(9):
        a0 = 180 - i * 20
        x = 256 + 165 * math.cos(math.radians(a0 - 10))
        y = 270 - 170 * math.sin(math.radians(a0 - 10))
        pts.append((x, y))
    pts.append((416, 320))
    m = p.shape([BLOB(pts + [(256, 330)])], shell, ow=6)
    for a in range(-70, 71, 20):
        x = 256 + 200 * math.sin(math.radians(a))
        p.fillp([LINE([(256, 330), (x, 90)], 5)], darker(shell, 0.2), clip=m)
    # face on the upper shell
    p.fillp([E(256, 220, 96, 60)], lighter(shell, 0.45), clip=m)
    p.eyes(256, 208, 40, 8, style="closed")
    p.blush(256, 238, 70, 14)
    p.mouth(256, 244, 44, "open")
    # pearl microphone
    p.shape([LINE([(330, 420), (360, 350)], 14)], (90, 80, 110), ow=4, hl=0)
    p.shape([C(364, 334, 28)], (250, 245, 255), ow=5, hl=0.6)
    p.shape([E(256, 330, 30, 18)], (250, 245, 255), ow=4, hl=0.6)
    note(p, 90, 170, 26, (240, 90, 160))
    note(p, 420, 120, 22, (90, 160, 240))
    note(p, 140, 80, 16, (150, 110, 230))


@char("cloud_napper")
def cloud_napper(p):
    cloud = (236, 244, 255)
    circles = [C(150, 300, 70), C(220, 240, 90), C(310, 230, 96), C(380, 290, 72), C(256, 320, 110), C(170, 350, 60),
               C(350, 350, 62)]
    p.shape(circles, cloud, ow=6, outline=(110, 130, 190))
    p.eyes(256, 300, 48, 16, style="closed", ow=4)
    p.blush(256, 326, 80, 18, (255, 170, 200), 0.7)
    p.mouth(256, 342, 22, "o")
    # nightcap
    cap = (90, 110, 220)
    m = p.shape([BLOB([(176, 220), (210, 160), (290, 128), (380, 140), (436, 200), (446, 250), (420, 240), (380, 190),
                       (320, 200), (260, 214)])], cap, ow=6)
    for x, y in ((250, 160), (330, 150), (390, 190)):
        p.fillp(STAR(x, y, 12, 5), (255, 230, 110), clip=m)
    p.shape([RR(164, 196, 330, 232, 18)], (255, 255, 255), ow=5, hl=0, rot=-12, center=(250, 214))
    p.shape([C(444, 262, 22)], (255, 255, 255), ow=5, hl=0)
    # Z z z
    font_z = [(96, 150, 34), (60, 90, 26), (110, 40, 18)]
    for x, y, s in font_z:
        p.shape([LINE([(x - s / 2, y - s / 2), (x + s / 2, y - s / 2), (x - s / 2, y + s / 2), (x + s / 2, y + s / 2)], s * 0.22)],
                (110, 130, 220), ow=3, shade=0, hl=0)
    # drop
    p.shape([BLOB([(256, 420), (270, 450), (256, 466), (242, 450)])], (110, 180, 255), ow=4, hl=0.4)


@char("cosmo_hamster")
def cosmo_hamster(p):
    # moon behind
    m = p.shape([C(390, 120, 70), CUT(C(420, 100, 60))], (255, 230, 130), ow=5)
    p.ground(rx=120)
    fur = (240, 180, 110)
    suit = (240, 242, 250)
    for s in (-1, 1):
        p.shape([RR(256 + s * 50 - 26, 400, 256 + s * 50 + 26, 462, 14)], suit, ow=5, hl=0)
        p.shape([RR(256 + s * 50 - 30, 444, 256 + s * 50 + 30, 468, 10)], (120, 130, 170), ow=5, hl=0)
    m = p.shape([RR(160, 300, 352, 430, 60)], suit, ow=6)
    p.shape([RR(220, 330, 292, 380, 10)], (120, 140, 200), ow=4, hl=0)
    for i, c in enumerate([(255, 90, 90), (255, 210, 70), (90, 210, 140)]):
        p.fillp([C(238 + i * 18, 355, 6)], c)
    limb(p, [(170, 340), (120, 310)], 26, suit, hand=fur, hand_r=16)
    limb(p, [(342, 340), (392, 370)], 26, suit, hand=fur, hand_r=16)
    # head
    for s in (-1, 1):
        p.shape([C(256 + s * 76, 150, 26)], fur, ow=5, hl=0)
        p.fillp([C(256 + s * 76, 152, 14)], (255, 170, 170))
    m = p.shape([E(256, 220, 110, 94)], fur, ow=6)
    p.fillp([E(210, 255, 48, 36), E(302, 255, 48, 36)], (255, 240, 220), clip=m)
    p.eyes(256, 210, 44, 20, look=(0, 0))
    p.fillp([E(256, 240, 10, 7)], (240, 120, 130))
    p.mouth(256, 252, 26, "cat")
    p.shape([RR(246, 258, 266, 276, 3)], WHITE, ow=2.5, shade=0, hl=0)
    p.blush(256, 250, 70, 14)
    # helmet
    hm = p.mask([C(256, 215, 135)])
    p.paint(p.outline_mask(hm, 6) - hm, (120, 140, 190))
    p.paint(hm, (190, 230, 255), 0.22)
    p.fillp([ARC(256, 215, 110, 110, 200, 250, 12)], WHITE, alpha=0.8)
    p.shape([LINE([(330, 100), (350, 60)], 6)], (160, 170, 200), ow=3, hl=0)
    p.shape([C(352, 56, 10)], (255, 90, 90), ow=3, hl=0)
    sparkle(p, 80, 100, 16)
    sparkle(p, 450, 260, 12)
    sparkle(p, 120, 250, 9, (150, 230, 255))


@char("crumpet_crab")
def crumpet_crab(p):
    p.ground(rx=180)
    red = (245, 100, 80)
    for s in (-1, 1):
        for k in range(3):
            x0 = 256 + s * (90 + k * 30)
            p.shape([CURVE([(x0, 390), (x0 + s * 40, 420), (x0 + s * 50, 462)], 12)], red, ow=4, hl=0)
    # claws up
    for s in (-1, 1):
        limb(p, [(256 + s * 120, 350), (256 + s * 170, 300), (256 + s * 180, 240)], 18, red)
        cx, cy = 256 + s * 185, 200
        p.shape([PIE(cx, cy, 46, 50, -90 + s * 20 + (0 if s > 0 else 180), 200 + s * 20 + (0 if s > 0 else 180)),
                 C(cx, cy, 30)], red, ow=5)
        p.shape([REL(cx + s * 20, cy - 44, 16, 30, s * 30)], red, ow=5, hl=0)
    m = p.shape([E(256, 360, 150, 80)], red, ow=6)
    # eye stalks
    for s in (-1, 1):
        p.shape([LINE([(256 + s * 44, 300), (256 + s * 50, 250)], 12)], red, ow=4, hl=0)
        p.eye(256 + s * 50, 240, 24, "round", look=(0, 0.2))
    p.mouth(256, 390, 60, "open")
    p.blush(256, 380, 100, 16, (255, 200, 160), 0.7)
    # crumpet on its back
    cr = (235, 180, 100)
    m = p.shape([RR(160, 150, 352, 212, 28)], cr, ow=5, rot=-6, center=(256, 180))
    rnd = seeded("crumpet")
    for i in range(16):
        x, y = rnd.uniform(175, 340), rnd.uniform(156, 176)
        p.fillp([E(x, y, 5, 3)], darker(cr, 0.35), clip=m)
    p.shape([E(256, 160, 96, 16)], (250, 210, 140), ow=0, shade=0, hl=0, clip=m, rot=-6, center=(256, 180))
    p.shape([RR(226, 132, 290, 160, 8)], (255, 235, 120), ow=4, rot=-10, center=(258, 146))


@char("cupcake_yeti")
def cupcake_yeti(p):
    p.ground(rx=150)
    fur = (130, 200, 250)
    for s in (-1, 1):
        p.shape([E(256 + s * 62, 452, 52, 22)], lighter(fur, 0.4), ow=5, hl=0)
    # furry body: many bumps around an ellipse
    bumps = []
    for i in range(30):
        a = 2 * math.pi * i / 30
        bumps.append(C(256 + 150 * math.cos(a), 300 + 150 * math.sin(a), 26))
    p.shape(bumps + [E(256, 300, 150, 150)], fur, ow=6)
    p.fillp([E(256, 270, 100, 78)], (220, 240, 255))
    p.eyes(256, 255, 40, 24, look=(0, 0.1))
    p.mouth(256, 300, 60, "grin")
    p.blush(256, 290, 84, 16)
    # arms
    for s in (-1, 1):
        limb(p, [(256 + s * 150, 330), (256 + s * 195, 280)], 40, fur, hand=lighter(fur, 0.4), hand_r=22)
    # cupcake hat
    wrap = (255, 170, 200)
    m = p.shape([POLY([(196, 150), (316, 150), (300, 196), (212, 196)])], wrap, ow=5, hl=0)
    for x in range(200, 320, 16):
        p.fillp([LINE([(x, 150), (x + 2, 200)], 4)], darker(wrap, 0.2), clip=m)
    frost = [C(214, 140, 26), C(246, 126, 30), C(282, 130, 28), C(300, 146, 22), C(256, 100, 26), C(256, 76, 16)]
    p.shape(frost, (255, 250, 250), ow=5)
    p.shape([C(256, 56, 16)], (235, 50, 80), ow=4)
    rnd = seeded("yeti")
    for i in range(9):
        x, y = rnd.uniform(210, 300), rnd.uniform(95, 150)
        p.fillp([LINE(rot_pts([(x - 5, y), (x + 5, y)], x, y, rnd.uniform(0, 180)), 5)],
                [(90, 170, 240), (255, 200, 60), (140, 210, 90)][i % 3])


@char("dapper_dino")
def dapper_dino(p):
    p.ground(rx=150)
    dino = (110, 200, 150)
    # tail
    p.shape([BLOB([(200, 380), (120, 420), (60, 430), (120, 390), (190, 330)])], dino, ow=6, hl=0)
    # back spikes
    for i, (x, y) in enumerate(((180, 180), (170, 230), (168, 290), (176, 345))):
        p.shape([POLY([(x + 10, y - 24), (x - 28, y), (x + 10, y + 24)])], (255, 170, 80), ow=4, hl=0)
    for s in (-1, 1):
        p.shape([RR(256 + s * 44 - 22, 390, 256 + s * 44 + 22, 458, 12)], dino, ow=5, hl=0)
        p.shape([E(256 + s * 48, 458, 32, 14)], dino, ow=5, hl=0)
    m = p.shape([BLOB([(190, 170), (270, 130), (350, 160), (350, 260), (330, 350), (300, 420), (210, 420), (180, 340),
                       (180, 250)])], dino, ow=6)
    p.fillp([E(270, 350, 60, 70)], (240, 250, 200), alpha=0.9, clip=m)
    # head
    m = p.shape([RR(180, 80, 390, 230, 70)], dino, ow=6)
    p.ink([E(370, 130, 5, 4), E(352, 130, 5, 4)], darker(dino, 0.5))
    p.eyes(280, 140, 40, 21, look=(0.4, 0))
    p.mouth(330, 190, 60, "smile")
    p.blush(320, 176, 70, 14)
    # tiny arms
    for s in (-1, 1):
        limb(p, [(280 + s * 40, 290), (290 + s * 52, 306)], 12, dino, hand=dino, hand_r=9)
    # bow tie
    bow(p, 280, 248, 34, (235, 60, 90))
    # derby hat
    p.shape([E(270, 76, 80, 14), BLOB([(216, 78), (226, 30), (270, 14), (314, 30), (324, 78)])], (60, 50, 80), ow=5, hl=0.2)
    p.fillp([RR(218, 58, 322, 70, 0)], (235, 60, 90))


@char("dizzy_donut")
def dizzy_donut(p):
    p.ground(rx=150)
    dough = (230, 170, 100)
    ring = [E(256, 280, 180, 170), CUT(E(256, 280, 54, 50))]
    p.shape(ring, dough, ow=6, rot=-10)
    frost = (255, 130, 190)
    pts = []
    for i in range(48):
        a = 2 * math.pi * i / 48
        r = 150 + (14 if i % 2 else -4)
        pts.append((256 + r * math.cos(a), 276 + r * 0.94 * math.sin(a)))
    m = p.shape([BLOB(pts), CUT(E(256, 280, 70, 66))], frost, ow=5, shade=0.4, hl=0.35, rot=-10)
    rnd = seeded("donut")
    cols = [(255, 255, 255), (90, 170, 240), (255, 220, 80), (120, 210, 120), (170, 120, 230)]
    for i in range(40):
        a = rnd.uniform(0, 2 * math.pi)
        r = rnd.uniform(80, 145)
        x, y = 256 + r * math.cos(a), 276 + r * 0.94 * math.sin(a)
        if 150 < x < 362 and 320 < y < 420:
            continue
        p.fillp([LINE(rot_pts([(x - 7, y), (x + 7, y)], x, y, rnd.uniform(0, 180)), 6)], cols[i % 5], clip=m)
    p.ink([ARC(256, 280, 54, 50, 0, 360, 5)])
    # face on the lower band
    p.eye(200, 360, 26, "spiral")
    p.eye(312, 360, 26, "spiral")
    p.mouth(256, 400, 56, "grin")
    p.blush(256, 396, 96, 14)
    # motion arcs
    p.ink([ARC(256, 280, 215, 205, 200, 240, 7), ARC(256, 280, 215, 205, 20, 60, 7)], (180, 150, 230))


@char("echo_bat")
def echo_bat(p):
    p.ground(rx=110, alpha=0.15)
    bat = (150, 110, 220)
    wing = (110, 80, 180)
    for s in (-1, 1):
        pts = [(256 + s * 80, 220), (256 + s * 160, 150), (256 + s * 230, 170), (256 + s * 215, 230), (256 + s * 190, 250),
               (256 + s * 180, 300), (256 + s * 150, 300), (256 + s * 130, 330), (256 + s * 90, 320)]
        p.shape([POLY(pts)], wing, ow=6, hl=0)
        for k in (0, 1):
            p.ink([LINE([(256 + s * 100, 250), (256 + s * (200 - k * 40), 240 + k * 40)], 4)], darker(wing, 0.3))
    # big ears
    for s in (-1, 1):
        p.shape([POLY([(256 + s * 30, 150), (256 + s * 100, 40), (256 + s * 120, 170)])], bat, ow=6, hl=0)
        p.fillp([POLY([(256 + s * 50, 150), (256 + s * 98, 70), (256 + s * 106, 160)])], (255, 170, 200))
    p.shape([E(256, 250, 100, 120)], bat, ow=6)
    p.fillp([E(256, 300, 60, 60)], lighter(bat, 0.35))
    for s in (-1, 1):
        p.shape([E(256 + s * 30, 372, 16, 12)], wing, ow=4, hl=0)
    p.eyes(256, 215, 38, 26, look=(0, 0), iris=(255, 190, 60))
    p.mouth(256, 264, 36, "fangs")
    p.blush(256, 250, 66, 14)
    # sound waves
    for k in range(3):
        r = 40 + k * 28
        p.ink([ARC(420, 380, r, r, -40, 40, 7)], (255, 200, 80), alpha=1 - k * 0.25)
        p.ink([ARC(92, 380, r, r, 140, 220, 7)], (255, 200, 80), alpha=1 - k * 0.25)


@char("fizzy_fox")
def fizzy_fox(p):
    p.ground(rx=150)
    fox = (255, 130, 50)
    cream = (255, 245, 230)
    # tail
    m = p.shape([BLOB([(320, 430), (410, 420), (460, 340), (450, 250), (410, 300), (360, 360)])], fox, ow=6)
    p.fillp([BLOB([(440, 230), (470, 270), (450, 320), (425, 290)])], cream, clip=m)
    p.shape([BLOB([(440, 250), (455, 230), (470, 270), (450, 300), (430, 280)])], cream, ow=5, hl=0)
    m = p.shape([BLOB([(256, 250), (330, 300), (340, 420), (256, 450), (172, 420), (182, 300)])], fox, ow=6)
    p.fillp([BLOB([(256, 290), (300, 330), (296, 430), (256, 440), (216, 430), (212, 330)])], cream, clip=m)
    for s in (-1, 1):
        p.shape([E(256 + s * 46, 452, 30, 16)], darker(fox, 0.3), ow=5, hl=0)
    # head
    for s in (-1, 1):
        p.shape([POLY([(256 + s * 50, 130), (256 + s * 110, 40), (256 + s * 130, 160)])], fox, ow=6, hl=0)
        p.fillp([POLY([(256 + s * 68, 126), (256 + s * 106, 70), (256 + s * 116, 140)])], (90, 60, 70))
    m = p.shape([BLOB([(256, 110), (340, 130), (380, 200), (330, 270), (256, 290), (182, 270), (132, 200), (172, 130)])],
                fox, ow=6)
    p.fillp([BLOB([(256, 190), (330, 220), (300, 280), (256, 292), (212, 280), (182, 220)])], cream, clip=m)
    p.eyes(256, 190, 46, 22, look=(0.1, 0), iris=(120, 200, 90))
    p.fillp([E(256, 236, 14, 10)], (60, 40, 50))
    p.mouth(256, 250, 40, "tongue")
    p.blush(256, 230, 84, 14)
    # soda bubbles
    rnd = seeded("fizz")
    for i in range(12):
        x, y, r = rnd.uniform(40, 480), rnd.uniform(30, 200), rnd.uniform(6, 18)
        if abs(x - 256) < 150 and y > 60:
            continue
        bm = p.mask([C(x, y, r)])
        p.paint(p.outline_mask(bm, 3.5) - bm, (240, 120, 60))
        p.paint(bm, (255, 230, 180), 0.5)
        p.fillp([ARC(x, y, r * 0.6, r * 0.6, 200, 260, 3)], WHITE)


@char("giggle_goose")
def giggle_goose(p):
    p.ground(rx=130)
    white = (252, 252, 255)
    orange = (255, 160, 50)
    for s in (-1, 1):
        p.shape([LINE([(256 + s * 40, 420), (256 + s * 44, 455)], 10)], orange, ow=4, hl=0)
        p.shape([POLY([(256 + s * 44 - 30, 466), (256 + s * 44, 446), (256 + s * 44 + 30, 466)])], orange, ow=4, hl=0)
    p.shape([BLOB([(150, 340), (200, 290), (300, 280), (380, 300), (430, 260), (420, 340), (360, 420), (256, 440),
                   (170, 410)])], white, ow=6, outline=(110, 110, 150))
    p.shape([BLOB([(220, 330), (300, 320), (360, 350), (300, 380)])], (235, 235, 245), ow=4, outline=(110, 110, 150),
            hl=0)
    # neck & head
    p.shape([CURVE([(220, 320), (200, 240), (210, 170)], 60)], white, ow=6, outline=(110, 110, 150), hl=0)
    p.shape([E(220, 150, 72, 64)], white, ow=6, outline=(110, 110, 150))
    # laughing beak
    p.shape([POLY([(270, 140), (350, 150), (280, 168)])], orange, ow=5, hl=0)
    p.shape([POLY([(270, 176), (340, 190), (276, 200)])], darker(orange, 0.1), ow=5, hl=0)
    p.fillp([POLY([(276, 170), (330, 184), (280, 176)])], (150, 40, 70))
    p.eye(214, 130, 18, "happy")
    p.eye(258, 128, 14, "happy")
    p.blush(236, 168, 34, 12)
    # tears of joy
    p.shape([BLOB([(192, 146), (184, 166), (192, 176), (200, 166)])], (120, 200, 255), ow=3, hl=0)
    bow(p, 210, 236, 30, (235, 60, 90), rot=-10)
    for (x, y) in ((360, 90), (400, 60), (420, 110)):
        p.ink([LINE([(x - 8, y), (x + 8, y)], 5), LINE([(x, y - 8), (x, y + 8)], 5)], (255, 190, 60))


@char("gummy_golem")
def gummy_golem(p):
    p.ground(rx=160)
    def gummy(prims, color, **kw):
        return p.shape(prims, color, ow=5, outline=darker(color, 0.45), shade=0.4, hl=0, **kw)
    # legs
    for s in (-1, 1):
        gummy([RR(256 + s * 60 - 34, 380, 256 + s * 60 + 34, 466, 26)], (90, 200, 90))
    # arms
    for s in (-1, 1):
        gummy([RR(256 + s * 136 - 32, 220, 256 + s * 136 + 32, 370, 30)], (255, 150, 50), rot=s * -16,
              center=(256 + s * 136, 230))
    # body
    gummy([RR(150, 200, 362, 410, 60)], (240, 60, 80))
    # embedded little gummy bears
    for (x, y, c) in ((210, 350, (255, 220, 70)), (300, 360, (120, 190, 255))):
        bear = [C(x, y - 22, 14), C(x - 12, y - 34, 6), C(x + 12, y - 34, 6), E(x, y, 17, 20), C(x - 16, y - 6, 7),
                C(x + 16, y - 6, 7), C(x - 10, y + 18, 7), C(x + 10, y + 18, 7)]
        p.fillp(bear, c, alpha=0.85)
    # head
    for s in (-1, 1):
        gummy([C(256 + s * 60, 92, 24)], (255, 200, 60))
    gummy([RR(180, 90, 332, 220, 50)], (255, 200, 60))
    p.eyes(256, 150, 36, 20, look=(0, 0.2))
    p.mouth(256, 186, 40, "grin")
    p.blush(256, 176, 58, 12)
    # glossy highlights
    for x0, y0, x1, y1 in ((170, 230, 200, 300), (196, 106, 210, 150)):
        p.fillp([LINE([(x0, y0), (x1, y1)], 10)], WHITE, alpha=0.6)


@char("hoppy_teapot")
def hoppy_teapot(p):
    p.ground(rx=150)
    pot = (90, 200, 210)
    for s in (-1, 1):
        p.shape([E(256 + s * 64, 452, 46, 20)], (255, 250, 250), ow=5, hl=0)
        p.fillp([E(256 + s * 64, 452, 20, 8)], (255, 180, 190))
    # spout & handle
    p.shape([BLOB([(380, 330), (430, 270), (460, 210), (478, 214), (450, 300), (400, 380)])], pot, ow=6, hl=0)
    p.shape([ARC(130, 300, 60, 70, 90, 270, 26)], pot, ow=6, hl=0)
    m = p.shape([E(256, 320, 150, 130)], pot, ow=6)
    for x in range(-3, 4):
        p.fillp([C(256 + x * 46, 400 + abs(x) * -6, 10)], (255, 255, 255), alpha=0.7, clip=m)
    # lid with bunny ears
    for s in (-1, 1):
        p.shape([REL(256 + s * 40, 120, 22, 60, s * 12)], (255, 250, 250), ow=5, hl=0)
        p.fillp([REL(256 + s * 40, 124, 10, 42, s * 12)], (255, 180, 190))
    p.shape([E(256, 200, 110, 34)], lighter(pot, 0.15), ow=6)
    p.shape([C(256, 170, 18)], (255, 210, 80), ow=5)
    p.eyes(256, 300, 44, 24, look=(0.2, 0))
    p.mouth(256, 346, 46, "open")
    p.blush(256, 334, 80, 16)
    # steam
    for k, x in enumerate((460, 440)):
        p.ink([CURVE([(x, 190 - k * 10), (x - 14, 160 - k * 10), (x + 10, 130 - k * 10), (x - 6, 100 - k * 10)], 7)],
              (200, 220, 240))


@char("hula_hippo")
def hula_hippo(p):
    p.ground(rx=170)
    hip = (170, 150, 220)
    for s in (-1, 1):
        p.shape([RR(256 + s * 70 - 30, 380, 256 + s * 70 + 30, 460, 18)], hip, ow=5, hl=0)
    m = p.shape([E(256, 340, 160, 110)], hip, ow=6)
    p.fillp([E(256, 370, 110, 66)], lighter(hip, 0.3), clip=m)
    # grass skirt
    skirt = []
    for i in range(15):
        x = 110 + i * 20.8
        skirt.append(POLY([(x - 12, 370), (x + 12, 370), (x + 4 + (i % 3 - 1) * 6, 446), (x - 4 + (i % 3 - 1) * 6, 446)]))
    p.shape(skirt, (120, 200, 90), ow=4, hl=0)
    p.shape([RR(100, 360, 412, 384, 12)], (90, 170, 70), ow=5, hl=0)
    # arms swaying
    limb(p, [(120, 300), (80, 250), (90, 200)], 30, hip, hand=hip, hand_r=20)
    limb(p, [(392, 300), (440, 270), (460, 230)], 30, hip, hand=hip, hand_r=20)
    # head
    for s in (-1, 1):
        p.shape([C(256 + s * 80, 108, 22)], hip, ow=5, hl=0)
        p.fillp([C(256 + s * 80, 110, 11)], (255, 180, 200))
    p.shape([E(256, 170, 110, 76)], hip, ow=6)
    p.shape([E(256, 226, 120, 62)], lighter(hip, 0.15), ow=6)
    p.ink([E(220, 212, 9, 12), E(292, 212, 9, 12)], darker(hip, 0.5))
    p.mouth(256, 250, 70, "smile")
    p.eyes(256, 150, 44, 20, look=(0, 0))
    p.blush(256, 186, 92, 14)
    # flower lei
    cols = [(255, 110, 160), (255, 210, 70), (255, 150, 80), (240, 90, 200)]
    for i in range(9):
        a = math.radians(200 - i * 27.5)
        x, y = 256 + 120 * math.cos(a), 290 - 40 * math.sin(a)
        for k in range(5):
            b = 2 * math.pi * k / 5
            p.shape([C(x + 9 * math.cos(b), y + 9 * math.sin(b), 9)], cols[i % 4], ow=3, hl=0, shade=0)
        p.fillp([C(x, y, 5)], (255, 245, 180))
    # flower behind ear
    for k in range(5):
        b = 2 * math.pi * k / 5
        p.shape([C(350 + 16 * math.cos(b), 110 + 16 * math.sin(b), 14)], (255, 110, 160), ow=3, hl=0, shade=0)
    p.fillp([C(350, 110, 9)], (255, 230, 90))


@char("igloo_gus")
def igloo_gus(p):
    p.ground(rx=200, alpha=0.2)
    ice = (225, 240, 255)
    p.shape([E(256, 440, 210, 34)], (245, 250, 255), ow=5, outline=(120, 150, 200), hl=0)
    # waving mitten arm
    limb(p, [(390, 330), (440, 260), (450, 200)], 24, (240, 90, 100), hand=(240, 90, 100), hand_r=26)
    m = p.shape([PIE(256, 430, 180, 300, 180, 360)], ice, ow=6, outline=(100, 140, 200))
    for k in range(1, 6):
        y = 430 - k * 50
        p.fillp([LINE([(60, y), (452, y)], 4)], (160, 190, 230), clip=m)
        for j in range(-5, 6):
            x = 256 + j * 60 + (30 if k % 2 else 0)
            p.fillp([LINE([(x, y), (x, y + 50)], 4)], (160, 190, 230), clip=m)
    # door mouth
    p.shape([PIE(256, 432, 64, 96, 180, 360)], (70, 60, 110), ow=6, hl=0, shade=0)
    p.fillp([E(256, 420, 36, 14)], (255, 130, 150))
    p.eyes(256, 250, 54, 26, look=(0.1, 0.2))
    p.blush(256, 300, 100, 20, (255, 160, 190), 0.7)
    # snow on top
    p.shape([BLOB([(190, 150), (220, 128), (256, 122), (292, 128), (322, 150), (300, 160), (270, 150), (240, 164), (210, 156)])],
            WHITE, ow=4, outline=(120, 150, 200), hl=0)
    for x, y in ((80, 110), (440, 80), (150, 60), (380, 150), (60, 250)):
        p.shape(STAR(x, y, 10, 4, 6, soft=3), WHITE, ow=3, outline=(120, 160, 220), shade=0, hl=0)


@char("inkwell_squid")
def inkwell_squid(p):
    p.ground(rx=160)
    sq = (240, 100, 170)
    # tentacles
    for i in range(6):
        x0 = 176 + i * 32
        dx = (i - 2.5) * 40
        p.shape([CURVE([(x0, 330), (x0 + dx * 0.4, 400), (x0 + dx * 0.9, 440), (x0 + dx * 1.1 + (10 if dx > 0 else -10), 420)],
                       26)], sq, ow=5, hl=0)
    # brush arm
    p.shape([CURVE([(330, 300), (390, 280), (420, 230)], 24)], sq, ow=5, hl=0)
    p.shape([LINE([(420, 250), (460, 150)], 10)], (190, 140, 90), ow=4, hl=0)
    p.shape([BLOB([(458, 150), (470, 120), (480, 100), (474, 140), (466, 156)])], (60, 90, 200), ow=4, hl=0)
    m = p.shape([BLOB([(256, 90), (330, 120), (360, 220), (340, 330), (256, 350), (172, 330), (152, 220), (182, 120)])], sq,
                ow=6)
    for x, y, r in ((200, 170, 10), (310, 150, 8), (330, 240, 12), (190, 260, 7)):
        p.fillp([C(x, y, r)], lighter(sq, 0.35), clip=m)
    # beret
    p.shape([E(236, 100, 96, 36)], (60, 80, 180), ow=6, rot=-12, center=(236, 100))
    p.shape([LINE([(236, 66), (240, 48)], 8)], (60, 80, 180), ow=4, hl=0)
    p.eyes(256, 230, 44, 26, look=(0.4, -0.2))
    p.mouth(256, 290, 44, "smile")
    p.blush(256, 270, 80, 16)
    # ink splats
    for x, y, r in ((90, 150, 22), (70, 250, 12), (110, 100, 9)):
        p.shape([C(x, y, r), C(x + r, y - r * 0.5, r * 0.4), C(x - r * 0.8, y + r * 0.8, r * 0.35)], (60, 90, 200), ow=3,
                shade=0, hl=0)


@char("jelly_jiggles")
def jelly_jiggles(p):
    p.shape([E(256, 430, 190, 40)], (240, 245, 255), ow=6, outline=(110, 110, 160), hl=0)
    jel = (255, 80, 110)
    body = BLOB([(130, 420), (140, 330), (130, 250), (160, 190), (256, 160), (352, 190), (382, 250), (372, 330), (382, 420),
                 (256, 432)])
    m = p.shape([body], jel, ow=6)
    for x in (190, 256, 322):
        p.fillp([CURVE([(x, 180), (x - 6, 300), (x + 4, 420)], 18)], lighter(jel, 0.25), alpha=0.7, clip=m)
    p.fillp([LINE([(160, 230), (176, 330)], 12)], WHITE, alpha=0.7)
    # cream and cherry
    p.shape([C(210, 180, 30), C(256, 164, 36), C(302, 180, 30)], (255, 250, 245), ow=5)
    p.shape([C(256, 124, 26)], (220, 30, 60), ow=5)
    p.ink([CURVE([(262, 100), (272, 74), (296, 60)], 5)], (100, 160, 60))
    p.eyes(256, 290, 46, 24, look=(-0.3, 0))
    p.mouth(256, 346, 56, "wavy")
    p.blush(256, 330, 86, 16, (255, 210, 220), 0.8)
    # wobble lines
    for s in (-1, 1):
        for k in range(2):
            p.ink([ARC(256, 300, 160 + k * 26, 140 + k * 20, 90 - s * 90 - 20, 90 - s * 90 + 20, 6)], (255, 150, 170))


@char("kiwi_karate")
def kiwi_karate(p):
    p.ground(rx=130)
    skin = (150, 110, 70)
    for s in (-1, 1):
        limb(p, [(256 + s * 50, 390), (256 + s * 80, 450)], 18, (255, 250, 240))
        p.shape([E(256 + s * 86, 458, 26, 12)], (255, 250, 240), ow=4, hl=0)
    # karate-chop arm
    limb(p, [(350, 280), (420, 230)], 20, (255, 250, 240))
    p.shape([RR(408, 190, 446, 240, 14)], (255, 250, 240), ow=5, hl=0, rot=40, center=(426, 220))
    limb(p, [(162, 300), (110, 310)], 20, (255, 250, 240), hand=(255, 250, 240), hand_r=18)
    # fuzzy outer ring
    fuzz = []
    for i in range(44):
        a = 2 * math.pi * i / 44
        fuzz.append(C(256 + 150 * math.cos(a), 280 + 140 * math.sin(a), 12))
    p.shape(fuzz + [E(256, 280, 150, 140)], skin, ow=5)
    # green slice face
    m = p.shape([E(256, 280, 128, 118)], (140, 210, 70), ow=0, shade=0.3, hl=0.25)
    p.fillp([E(256, 280, 70, 62)], (230, 245, 190), alpha=0.85, clip=m)
    for i in range(18):
        a = 2 * math.pi * i / 18
        p.fillp([REL(256 + 88 * math.cos(a), 280 + 80 * math.sin(a), 7, 3.5, math.degrees(a))], (40, 30, 30), clip=m)
    p.eyes(256, 272, 34, 20, look=(0.4, 0))
    p.brows(256, 240, 34, 28, tilt=-6)
    p.mouth(256, 316, 38, "grin")
    # headband
    p.shape([RR(100, 190, 412, 226, 14)], (235, 50, 60), ow=5, hl=0, rot=-6)
    p.shape([CURVE([(110, 214), (70, 230), (50, 270)], 16), CURVE([(110, 214), (80, 260), (80, 300)], 16)], (235, 50, 60),
            ow=5, hl=0)
    # motion lines
    for k in range(3):
        p.ink([LINE([(450 - k * 16, 150 + k * 10), (480 - k * 10, 140 + k * 22)], 5)], (255, 190, 60))


@char("lolly_llama")
def lolly_llama(p):
    p.ground(rx=150)
    wool = (240, 230, 250)
    for s in (-1, 1):
        for k in (0, 1):
            x = 256 + s * (40 + k * 60)
            p.shape([RR(x - 14, 360, x + 14, 452, 8)], wool, ow=5, hl=0)
            p.shape([RR(x - 16, 440, x + 16, 462, 6)], (120, 90, 110), ow=4, hl=0)
    p.shape([BLOB([(150, 400), (140, 320), (200, 280), (330, 280), (380, 330), (370, 400)])], wool, ow=6)
    # blanket
    m = p.shape([RR(170, 290, 340, 370, 16)], (255, 120, 140), ow=5, hl=0)
    for i, c in enumerate([(255, 210, 80), (90, 200, 220), (140, 210, 90)]):
        p.fillp([LINE([(170, 310 + i * 20), (340, 310 + i * 20)], 8)], c, clip=m)
    for x in range(176, 340, 14):
        p.ink([LINE([(x, 370), (x, 382)], 4)], (255, 210, 80))
    # neck + head
    p.shape([RR(300, 120, 356, 320, 26)], wool, ow=6, hl=0)
    for s in (-1, 1):
        p.shape([REL(328 + s * 30, 62, 12, 30, s * 15)], wool, ow=5, hl=0)
    p.shape([E(330, 120, 56, 52), E(356, 146, 40, 30)], wool, ow=6)
    p.shape([C(330, 74, 20), C(310, 80, 14), C(350, 80, 14)], (255, 250, 255), ow=4, hl=0)
    p.eyes(326, 114, 22, 14, look=(0.3, 0), lid=0.3, lidcol=wool)
    p.mouth(366, 158, 20, "smile")
    p.blush(330, 138, 40, 10)
    # lollipop
    p.shape([LINE([(384, 160), (410, 260)], 7)], (255, 255, 255), ow=3, hl=0)
    lm = p.shape([C(420, 140, 40)], (255, 240, 250), ow=5)
    for k in range(4):
        pts = [(420 + r * math.cos(math.radians(k * 90 + r * 8)), 140 + r * math.sin(math.radians(k * 90 + r * 8)))
               for r in range(0, 41, 2)]
        p.fillp([LINE(pts, 8)], [(255, 110, 160), (90, 170, 240), (255, 210, 70), (140, 210, 90)][k], clip=lm)
    # tail
    p.shape([C(142, 330, 18), C(130, 312, 14)], wool, ow=4, hl=0)


@char("mochi_mole")
def mochi_mole(p):
    # dirt mound
    dirt = (170, 120, 80)
    p.shape([BLOB([(60, 470), (110, 400), (200, 380), (312, 380), (400, 400), (452, 470)])], dirt, ow=6, hl=0)
    rnd = seeded("mole")
    for i in range(14):
        p.fillp([C(rnd.uniform(100, 420), rnd.uniform(420, 465), rnd.uniform(4, 8))], darker(dirt, 0.25))
    mole = (250, 220, 230)
    p.shape([BLOB([(256, 120), (350, 150), (390, 260), (380, 400), (132, 400), (122, 260), (162, 150)])], mole, ow=6)
    # paws with claws
    for s in (-1, 1):
        x = 256 + s * 110
        p.shape([E(x, 380, 40, 28)], (255, 190, 200), ow=5, hl=0)
        for k in (-1, 0, 1):
            p.shape([POLY([(x + k * 18 - 6, 400), (x + k * 18 + 6, 400), (x + k * 18, 418)])], WHITE, ow=3, hl=0, shade=0)
    p.fillp([E(256, 300, 70, 60)], (255, 240, 245))
    glasses(p, 256, 230, 42, 30, frame=(60, 60, 90), lens=(220, 240, 255, 0.5))
    p.eyes(256, 232, 42, 12, style="dot")
    p.shape([E(256, 270, 20, 15)], (255, 110, 150), ow=4, hl=0.5)
    p.mouth(256, 296, 40, "cat")
    p.blush(256, 278, 80, 14)
    for s in (-1, 1):
        for k in (-1, 1):
            p.ink([LINE([(256 + s * 30, 278 + k * 6), (256 + s * 80, 272 + k * 14)], 3)], (150, 120, 140))
    # sprout on head
    p.shape([LINE([(256, 124), (256, 96)], 6)], (100, 170, 70), ow=3, hl=0)
    p.shape([REL(238, 90, 18, 9, -30), REL(274, 90, 18, 9, 30)], (120, 200, 80), ow=4, hl=0)


@char("mushroom_mayor")
def mushroom_mayor(p):
    p.ground(rx=130)
    stem = (250, 236, 210)
    for s in (-1, 1):
        p.shape([E(256 + s * 50, 456, 34, 15)], (120, 90, 70), ow=5, hl=0)
    m = p.shape([BLOB([(190, 230), (322, 230), (340, 330), (330, 430), (256, 450), (182, 430), (172, 330)])], stem, ow=6)
    # sash
    p.fillp([POLY([(176, 352), (190, 330), (340, 414), (332, 440)])], (70, 120, 230), clip=m)
    p.shape([POLY([(278, 412), (272, 446), (286, 436), (298, 446), (296, 412)])], (235, 70, 80), ow=3, hl=0)
    p.shape([C(286, 396, 20)], (255, 200, 60), ow=4)
    p.shape([C(286, 396, 9)], (255, 230, 120), ow=0, shade=0, hl=0)
    limb(p, [(186, 320), (140, 290)], 18, stem, hand=stem, hand_r=14)
    limb(p, [(326, 320), (370, 300)], 18, stem, hand=stem, hand_r=14)
    # gavel in hand
    p.shape([LINE([(372, 300), (410, 240)], 10)], (170, 110, 60), ow=4, hl=0)
    p.shape([RR(384, 212, 444, 248, 10)], (170, 110, 60), ow=5, rot=-30, center=(414, 230))
    # cap
    cap = (235, 60, 70)
    m = p.shape([BLOB([(80, 230), (110, 150), (180, 90), (256, 70), (332, 90), (402, 150), (432, 230), (256, 250)])], cap,
                ow=6)
    for x, y, r in ((160, 170, 24), (256, 110, 22), (350, 170, 26), (220, 200, 14), (300, 210, 16), (410, 210, 12),
                    (110, 210, 12)):
        p.fillp([E(x, y, r, r * 0.8)], (255, 250, 245), clip=m)
    p.eyes(256, 310, 38, 20, look=(0, 0))
    p.brows(256, 280, 40, 26, tilt=3)
    p.mouth(256, 356, 40, "smile")
    p.blush(256, 340, 68, 14)


@char("noodle_monk")
def noodle_monk(p):
    p.ground(rx=170)
    # chopsticks
    p.shape([LINE([(330, 60), (270, 250)], 12), LINE([(380, 80), (296, 250)], 12)], (190, 130, 80), ow=4, hl=0)
    # noodles heap
    nood = (255, 220, 110)
    p.shape([E(256, 250, 170, 60)], nood, ow=5, hl=0)
    for i in range(9):
        x = 110 + i * 36
        p.fillp([CURVE([(x, 210), (x + 12, 230), (x - 8, 250), (x + 10, 270)], 8)], darker(nood, 0.15))
    p.shape([CURVE([(290, 240), (300, 200), (284, 160), (300, 120), (290, 100)], 12)], nood, ow=4, hl=0)
    # toppings: egg + naruto + nori
    p.shape([REL(180, 232, 40, 28, -15)], WHITE, ow=4, hl=0)
    p.fillp([REL(180, 234, 20, 15, -15)], (255, 180, 60))
    m = p.shape([E(340, 236, 30, 20)], WHITE, ow=4, hl=0)
    p.ink([ARC(340, 236, 14, 9, 0, 300, 5)], (255, 110, 150))
    p.shape([RR(224, 170, 262, 240, 4)], (40, 70, 50), ow=4, hl=0, rot=8)
    # bowl
    bowl = (240, 90, 90)
    m = p.shape([BLOB([(76, 250), (436, 250), (420, 340), (360, 410), (256, 430), (152, 410), (92, 340)])], bowl, ow=6)
    for i in range(-4, 5):
        x = 256 + i * 48
        p.fillp([ARC(x, 264, 20, 20, 0, 180, 5)], WHITE, alpha=0.8, clip=m)
    p.shape([RR(196, 420, 316, 456, 10)], darker(bowl, 0.1), ow=5, hl=0)
    p.eyes(256, 330, 48, 18, style="closed")
    p.mouth(256, 370, 30, "tiny")
    p.blush(256, 355, 86, 16, (255, 200, 200), 0.7)
    # calm aura
    for k in (0, 1):
        p.ink([ARC(256, 250, 200 + k * 26, 200 + k * 26, 200, 240, 6), ARC(256, 250, 200 + k * 26, 200 + k * 26, 300, 340, 6)],
              (160, 200, 255), alpha=0.8 - k * 0.3)


@char("octo_barista")
def octo_barista(p):
    p.ground(rx=170)
    oc = (255, 140, 90)
    cup = (255, 255, 255)
    ends = [(70, 330), (100, 420), (180, 460), (332, 460), (412, 420), (442, 330)]
    for i, (x, y) in enumerate(ends):
        sx = 256 + (i - 2.5) * 30
        p.shape([CURVE([(sx, 320), ((sx + x) / 2, (320 + y) / 2 + 20), (x, y)], 26)], oc, ow=5, hl=0)
    # cups in the outer tentacles
    for (x, y) in ((70, 300), (442, 300)):
        p.shape([POLY([(x - 26, y - 30), (x + 26, y - 30), (x + 18, y + 20), (x - 18, y + 20)])], cup, ow=5, hl=0)
        p.fillp([RR(x - 24, y - 14, x + 24, y + 2, 0)], (140, 90, 60))
        p.ink([CURVE([(x - 6, y - 40), (x + 4, y - 56), (x - 4, y - 72)], 4)], (200, 190, 210))
    # big latte with heart
    p.shape([RR(196, 360, 316, 440, 24)], cup, ow=5, hl=0)
    p.shape([ARC(320, 400, 20, 22, -90, 90, 10)], cup, ow=5, hl=0)
    p.fillp([E(256, 366, 56, 12)], (200, 150, 100))
    p.fillp([HEART(256, 366, 10)], WHITE)
    m = p.shape([BLOB([(256, 90), (350, 120), (380, 220), (350, 330), (256, 350), (162, 330), (132, 220), (162, 120)])], oc,
                ow=6)
    for x, y, r in ((190, 170, 12), (320, 150, 9), (340, 230, 13)):
        p.fillp([C(x, y, r)], lighter(oc, 0.3), clip=m)
    # barista cap
    p.shape([PIE(256, 130, 90, 64, 180, 360), E(300, 130, 90, 14)], (60, 160, 120), ow=5, hl=0.2)
    p.eyes(256, 220, 44, 26, look=(0, 0.1))
    p.mouth(256, 284, 44, "open")
    p.blush(256, 264, 84, 16)


@char("pancake_pup")
def pancake_pup(p):
    p.ground(rx=170)
    pan = (235, 175, 90)
    # stacked pancakes body
    for i, y in enumerate((430, 390, 350)):
        p.shape([E(256, y, 160 - i * 10, 34)], pan, ow=5, hl=0)
        p.fillp([E(256, y + 6, 150 - i * 10, 14)], lighter(pan, 0.35), alpha=0.6)
    # syrup tail
    p.shape([CURVE([(390, 360), (440, 330), (450, 280)], 22)], (180, 100, 40), ow=5)
    # head
    for s in (-1, 1):
        p.shape([REL(256 + s * 110, 220, 40, 80, s * -20)], darker(pan, 0.25), ow=6, hl=0)
    m = p.shape([E(256, 220, 120, 100)], pan, ow=6)
    p.fillp([E(256, 270, 70, 46)], lighter(pan, 0.4), clip=m)
    # syrup drizzle on top
    p.fillp([BLOB([(150, 170), (200, 130), (256, 120), (312, 130), (362, 170), (340, 190), (320, 220), (300, 180), (270, 200),
                   (240, 170), (200, 210), (180, 180)])], (180, 100, 40), alpha=0.9, clip=m)
    p.shape([RR(224, 106, 288, 140, 8)], (255, 235, 120), ow=4, rot=6)
    p.eyes(256, 220, 46, 22, look=(0, 0.1))
    p.shape([E(256, 256, 18, 13)], (70, 40, 40), ow=3, hl=0.6)
    p.mouth(256, 276, 44, "tongue")
    p.blush(256, 258, 88, 16)
    # front paws
    for s in (-1, 1):
        p.shape([E(256 + s * 60, 318, 28, 18)], lighter(pan, 0.2), ow=5, hl=0)


@char("pineapple_punk")
def pineapple_punk(p):
    p.ground(rx=130)
    # leafy mohawk
    for i, (a, l) in enumerate(((-60, 100), (-35, 130), (-12, 150), (12, 150), (35, 130), (60, 100))):
        x0, y0 = 256, 170
        tip = (x0 + l * math.sin(math.radians(a)), y0 - l * math.cos(math.radians(a)))
        side = rot_pts([(x0 - 20, y0), (x0 + 20, y0)], x0, y0, a)
        p.shape([POLY([side[0], tip, side[1]])], (90, 190, 80) if i % 2 else (60, 160, 70), ow=5, hl=0)
    for s in (-1, 1):
        limb(p, [(256 + s * 40, 410), (256 + s * 48, 452)], 16, (200, 150, 50))
        p.shape([E(256 + s * 60, 458, 30, 14)], (60, 50, 80), ow=4, hl=0)
    pine = (255, 200, 60)
    m = p.shape([E(256, 300, 118, 140)], pine, ow=6)
    for i in range(-8, 9):
        p.fillp([LINE([(256 + i * 34 - 150, 150), (256 + i * 34 + 150, 450)], 5)], darker(pine, 0.25), clip=m)
        p.fillp([LINE([(256 + i * 34 + 150, 150), (256 + i * 34 - 150, 450)], 5)], darker(pine, 0.25), clip=m)
    # electric guitar
    g = (235, 60, 140)
    p.shape([LINE([(300, 380), (440, 250)], 14)], (90, 60, 50), ow=4, hl=0)
    p.shape([RR(428, 224, 470, 256, 6)], (60, 50, 80), ow=4, hl=0, rot=-40, center=(449, 240))
    p.shape([BLOB([(220, 350), (280, 330), (320, 360), (320, 420), (270, 440), (230, 420)])], g, ow=5)
    p.fillp([C(272, 390, 10)], (60, 50, 80))
    limb(p, [(150, 320), (200, 370)], 18, (200, 150, 50), hand=(255, 220, 120), hand_r=14)
    limb(p, [(362, 300), (380, 320)], 18, (200, 150, 50), hand=(255, 220, 120), hand_r=14)
    p.fillp([E(256, 250, 80, 50)], (255, 230, 140), alpha=0.9)
    p.eye(218, 240, 22, "round", look=(0.2, 0))
    p.eye(294, 240, 8, "wink")
    p.mouth(256, 280, 50, "tongue")
    p.blush(256, 270, 74, 14)
    # earring
    p.ink([ARC(150, 300, 10, 10, 0, 330, 4)], (200, 205, 225))
    sparkle(p, 90, 160, 16, (255, 120, 200))
    sparkle(p, 420, 140, 12)


@char("queen_quiche")
def queen_quiche(p):
    p.ground(rx=180)
    crust = (225, 160, 80)
    fill = (255, 215, 90)
    # side of the quiche
    m = p.shape([RR(80, 250, 432, 420, 50)], crust, ow=6)
    for i in range(13):
        x = 96 + i * 27
        p.fillp([LINE([(x, 260), (x, 410)], 6)], darker(crust, 0.15), clip=m)
    # top with crimped edge
    crimps = [C(256 + 176 * math.cos(2 * math.pi * i / 28), 250 + 56 * math.sin(2 * math.pi * i / 28), 18) for i in range(28)]
    p.shape(crimps + [E(256, 250, 176, 56)], crust, ow=5, hl=0)
    m = p.shape([E(256, 250, 146, 40)], fill, ow=4, hl=0.3)
    for x, y in ((200, 240), (290, 256), (320, 236), (230, 262)):
        p.fillp([C(x, y, 8)], (110, 180, 70), clip=m)
    for x, y in ((250, 236), (340, 256), (180, 256)):
        p.fillp([C(x, y, 7)], (235, 80, 70), clip=m)
    crown(p, 256, 236, 110, 90)
    p.eyes(256, 320, 48, 22, look=(0, 0.1), iris=(110, 80, 200))
    p.mouth(256, 366, 44, "smile")
    p.blush(256, 352, 88, 16)
    # little hands holding a scepter
    limb(p, [(84, 340), (50, 300)], 16, crust, hand=(255, 220, 170), hand_r=14)
    p.shape([LINE([(50, 340), (50, 200)], 9)], (255, 200, 60), ow=4, hl=0)
    p.shape(STAR(50, 186, 26, 11, 5, soft=5), (255, 110, 160), ow=4)
    limb(p, [(428, 340), (462, 360)], 16, crust, hand=(255, 220, 170), hand_r=14)


@char("radish_rocker")
def radish_rocker(p):
    p.ground(rx=110)
    rad = (240, 80, 140)
    # leaves
    for a, l in ((-40, 120), (-14, 140), (14, 140), (40, 120)):
        tip = (256 + l * math.sin(math.radians(a)), 160 - l * math.cos(math.radians(a)))
        p.shape([REL((256 + tip[0]) / 2, (160 + tip[1]) / 2, 22, l / 2, a)], (90, 190, 80), ow=5, hl=0)
        p.ink([LINE([(256, 160), tip], 4)], (60, 140, 60))
    # root tail
    p.shape([CURVE([(256, 420), (250, 450), (270, 476)], 8)], (255, 220, 230), ow=4, hl=0)
    m = p.shape([BLOB([(256, 140), (350, 170), (390, 260), (360, 360), (256, 430), (152, 360), (122, 260), (162, 170)])], rad,
                ow=6)
    p.fillp([E(256, 380, 60, 40)], (255, 240, 245), alpha=0.85, clip=m)
    headphones(p, 256, 250, 136, (60, 60, 80), (255, 210, 60), top=110)
    p.eyes(256, 260, 44, 20, style="closed")
    p.mouth(256, 302, 54, "grin")
    p.blush(256, 290, 86, 16, (255, 200, 220), 0.8)
    # music notes
    note(p, 70, 150, 26, (90, 170, 240))
    note(p, 420, 110, 22, (255, 180, 40))
    note(p, 440, 380, 18, (140, 110, 230))
    # motion lines for headbanging
    for s in (-1, 1):
        p.ink([ARC(256, 240, 180, 170, 90 - s * 90 - 15, 90 - s * 90 + 15, 6)], (255, 150, 200))


@char("robo_raccoon")
def robo_raccoon(p):
    p.ground(rx=170)
    grey = (160, 160, 180)
    dark = (80, 80, 100)
    # striped tail
    m = p.shape([CURVE([(300, 420), (400, 410), (450, 340), (440, 270)], 50)], grey, ow=6, hl=0)
    for t in range(4):
        y = 420 - t * 42
        p.fillp([LINE([(300 + t * 40, y + 40), (470, y - 60 + t * 10)], 16)], dark, clip=m)
    for s in (-1, 1):
        p.shape([E(256 + s * 46, 452, 32, 16)], dark, ow=5, hl=0)
    p.shape([E(256, 370, 100, 86)], grey, ow=6)
    p.fillp([E(256, 390, 60, 56)], (230, 230, 240))
    # robot arms with grabbers
    metal = (120, 200, 230)
    for s in (-1, 1):
        pts = [(256 + s * 90, 340), (256 + s * 150, 320), (256 + s * 170, 250)]
        p.shape([LINE(pts, 14)], metal, ow=5, hl=0)
        p.shape([C(*pts[1], 12)], (255, 200, 60), ow=4, hl=0)
        x, y = pts[2]
        p.shape([LINE([(x, y), (x - 16, y - 30)], 8), LINE([(x, y), (x + 16, y - 30)], 8)], metal, ow=4, hl=0)
    # recycle can in a claw
    p.shape([RR(70, 170, 106, 218, 6)], (90, 200, 120), ow=4, rot=-15, center=(88, 194))
    # head
    for s in (-1, 1):
        p.shape([POLY([(256 + s * 60, 180), (256 + s * 100, 110), (256 + s * 120, 200)])], grey, ow=6, hl=0)
        p.fillp([POLY([(256 + s * 72, 180), (256 + s * 98, 134), (256 + s * 110, 190)])], (255, 190, 200))
    m = p.shape([E(256, 240, 120, 86)], grey, ow=6)
    p.fillp([BLOB([(140, 230), (200, 200), (256, 226), (312, 200), (372, 230), (330, 270), (256, 250), (182, 270)])], dark,
            clip=m)
    p.fillp([E(256, 280, 56, 36)], (240, 240, 248), clip=m)
    p.eyes(256, 236, 46, 22, look=(0.2, 0))
    p.fillp([E(256, 268, 14, 10)], (40, 30, 40))
    p.mouth(256, 286, 34, "cat")
    p.blush(256, 270, 80, 12)
    # antenna bolts
    for s in (-1, 1):
        p.shape([C(256 + s * 116, 240, 12)], (255, 200, 60), ow=4, hl=0)


@char("star_sprinkle")
def star_sprinkle(p):
    p.ground(rx=130, alpha=0.15)
    yel = (255, 215, 60)
    pts = star_pts(256, 270, 210, 100, 5, -90)
    p.shape([POLY(pts), LINE(pts + [pts[0]], 60)], yel, ow=6)
    p.eyes(256, 256, 44, 26, look=(0, 0.1), style="round")
    p.mouth(256, 312, 50, "open")
    p.blush(256, 298, 84, 18, (255, 140, 150), 0.7)
    bow(p, 330, 130, 28, (255, 110, 170), rot=25)
    rnd = seeded("star")
    for i in range(14):
        x, y = rnd.uniform(30, 480), rnd.uniform(30, 480)
        if (x - 256) ** 2 + (y - 270) ** 2 < 210 ** 2:
            continue
        sparkle(p, x, y, rnd.uniform(8, 18), [(255, 240, 120), (255, 170, 220), (160, 220, 255)][i % 3])


@char("sushi_sumo")
def sushi_sumo(p):
    p.ground(rx=150)
    nori = (50, 80, 70)
    for s in (-1, 1):
        p.shape([E(256 + s * 70, 450, 40, 20)], (255, 245, 240), ow=5, hl=0)
    # roll sides
    p.shape([RR(116, 200, 396, 440, 70)], nori, ow=6)
    # rice top ring + salmon center
    p.shape([E(256, 200, 140, 70)], (255, 252, 245), ow=6, hl=0)
    rnd = seeded("rice")
    for i in range(26):
        a = rnd.uniform(0, 2 * math.pi)
        r = rnd.uniform(0.65, 0.95)
        p.fillp([REL(256 + 140 * r * math.cos(a), 200 + 70 * r * math.sin(a), 6, 3, rnd.uniform(0, 180))], (225, 220, 210))
    p.shape([E(256, 200, 70, 34)], (255, 140, 100), ow=4, hl=0.2)
    p.fillp([ARC(256, 200, 50, 22, 200, 340, 5), ARC(256, 200, 30, 12, 200, 340, 5)], (255, 200, 170))
    # belt
    p.shape([RR(110, 360, 402, 400, 10)], (255, 200, 60), ow=5, hl=0)
    p.shape([RR(230, 356, 282, 430, 8)], (255, 200, 60), ow=5, hl=0)
    # arms in sumo stance
    for s in (-1, 1):
        limb(p, [(256 + s * 136, 300), (256 + s * 180, 330), (256 + s * 190, 370)], 26, (255, 245, 240),
             hand=(255, 245, 240), hand_r=20)
    p.eyes(256, 286, 48, 20, look=(0, 0))
    p.brows(256, 256, 48, 32, tilt=-6, ow=7)
    p.mouth(256, 330, 50, "grin")
    p.blush(256, 316, 90, 16, (255, 130, 150), 0.8)


@char("taco_turtle")
def taco_turtle(p):
    p.ground(rx=180)
    sk = (130, 210, 120)
    for x in (140, 220, 300, 370):
        p.shape([RR(x - 24, 370, x + 24, 452, 18)], sk, ow=5, hl=0)
    # head poking out
    p.shape([CURVE([(380, 360), (420, 320), (430, 270)], 50)], sk, ow=6, hl=0)
    p.shape([E(430, 240, 62, 54)], sk, ow=6)
    p.eye(418, 226, 18, "round", look=(0.3, 0))
    p.eye(458, 228, 14, "round", look=(0.3, 0))
    p.mouth(442, 266, 34, "smile")
    p.blush(440, 254, 32, 9)
    # tail
    p.shape([POLY([(100, 380), (50, 410), (110, 405)])], sk, ow=5, hl=0)
    # taco shell: fillings then the shell front
    def along(scale, wave=0.0, n=60):
        pts = []
        for i in range(n + 1):
            a = math.radians(184 + 172 * i / n)
            sc = scale + wave * math.sin(i * 1.3)
            pts.append((256 + 170 * sc * math.cos(a), 400 + 200 * sc * math.sin(a)))
        return pts
    p.shape([POLY(along(1.16, 0.035) + along(0.85)[::-1])], (120, 205, 80), ow=4, hl=0, shade=0.3)
    for i in range(7):
        a = math.radians(200 + i * 23)
        p.shape([C(256 + 170 * 1.08 * math.cos(a), 400 + 200 * 1.08 * math.sin(a), 17)], (240, 80, 70), ow=4, hl=0,
                shade=0.2)
    for i in range(10):
        a = math.radians(192 + i * 17)
        x, y = 256 + 170 * 1.1 * math.cos(a), 400 + 200 * 1.1 * math.sin(a)
        p.shape([LINE(rot_pts([(x - 12, y), (x + 12, y)], x, y, math.degrees(a) + 90), 7)], (255, 215, 70), ow=3, hl=0,
                shade=0)
    shell = (250, 200, 90)
    m = p.shape([PIE(256, 400, 170, 200, 180, 360)], shell, ow=6)
    rnd = seeded("taco")
    for i in range(26):
        a = rnd.uniform(185, 355)
        r = rnd.uniform(0.2, 0.92)
        x, y = 256 + 170 * r * math.cos(math.radians(a)), 400 + 200 * r * math.sin(math.radians(a))
        p.fillp([C(x, y, rnd.uniform(4, 8))], darker(shell, 0.18), clip=m)
    p.fillp([LINE([(86, 400), (426, 400)], 10)], darker(shell, 0.2), clip=m)


@char("teacup_tiger")
def teacup_tiger(p):
    p.ground(rx=180)
    p.shape([E(256, 446, 190, 32)], (240, 245, 255), ow=6, outline=(100, 110, 170), hl=0)
    tiger = (255, 150, 50)
    # ears + head peeking
    for s in (-1, 1):
        p.shape([C(256 + s * 84, 130, 34)], tiger, ow=6, hl=0)
        p.fillp([C(256 + s * 84, 134, 18)], (255, 220, 210))
    m = p.shape([E(256, 220, 128, 104)], tiger, ow=6)
    for s in (-1, 1):
        for k in range(3):
            p.fillp([POLY([(256 + s * 130, 190 + k * 32), (256 + s * 90, 200 + k * 32), (256 + s * 130, 214 + k * 32)])],
                    (60, 40, 50), clip=m)
    for k in range(3):
        p.fillp([POLY([(236 + k * 0, 118 + k * 20), (276, 118 + k * 20), (256, 134 + k * 20)])], (60, 40, 50), clip=m)
    p.fillp([E(256, 262, 64, 42)], (255, 245, 235), clip=m)
    p.eyes(256, 214, 46, 24, iris=(110, 190, 90), look=(0, 0.2))
    p.fillp([POLY([(244, 248), (268, 248), (256, 262)])], (240, 110, 130))
    p.mouth(256, 268, 36, "cat")
    p.blush(256, 254, 82, 14)
    # teacup
    cup = (250, 250, 255)
    p.shape([ARC(410, 330, 44, 50, -80, 80, 22)], cup, ow=6, outline=(100, 110, 170), hl=0)
    m = p.shape([BLOB([(80, 280), (432, 280), (410, 370), (340, 430), (256, 440), (172, 430), (102, 370)])], cup, ow=6,
                outline=(100, 110, 170))
    for i in range(-3, 4):
        p.shape([HEART(256 + i * 50, 340 + abs(i) * -4, 12)], (255, 140, 180), ow=0, shade=0, hl=0, clip=m)
    p.shape([E(256, 282, 176, 18)], (200, 130, 80), ow=5, outline=(100, 110, 170), hl=0)
    # paws over the rim
    for s in (-1, 1):
        p.shape([E(256 + s * 78, 280, 34, 20)], tiger, ow=5, hl=0)
        for k in (-1, 1):
            p.ink([LINE([(256 + s * 78 + k * 10, 274), (256 + s * 78 + k * 10, 290)], 3)])


@char("ukulele_unicorn")
def ukulele_unicorn(p):
    p.ground(rx=140)
    body = (250, 245, 255)
    mane = [(255, 120, 150), (255, 190, 80), (120, 210, 170), (110, 170, 250), (180, 130, 240)]
    # flowing mane behind
    for i, c in enumerate(mane):
        p.shape([CURVE([(300 - i * 10, 90 + i * 6), (360 - i * 4, 140 + i * 20), (380 - i * 6, 220 + i * 20),
                        (360 - i * 8, 300 + i * 14)], 34)], c, ow=5, hl=0, shade=0.2)
    for s in (-1, 1):
        p.shape([RR(256 + s * 50 - 24, 390, 256 + s * 50 + 24, 456, 14)], body, ow=5, outline=(120, 100, 170), hl=0)
        p.shape([RR(256 + s * 50 - 26, 440, 256 + s * 50 + 26, 466, 8)], (200, 170, 240), ow=4, hl=0)
    p.shape([E(256, 370, 96, 76)], body, ow=6, outline=(120, 100, 170))
    # head
    for s in (-1, 1):
        p.shape([POLY([(256 + s * 40, 120), (256 + s * 74, 70), (256 + s * 88, 136)])], body, ow=5, outline=(120, 100, 170),
                hl=0)
    m = p.shape([BLOB([(256, 104), (330, 130), (350, 210), (320, 290), (256, 310), (192, 290), (162, 210), (182, 130)])],
                body, ow=6, outline=(120, 100, 170))
    # horn
    hp = [(236, 112), (276, 112), (260, 30)]
    hm = p.shape([POLY(hp), C(256, 112, 20)], (255, 210, 80), ow=5)
    for k in range(3):
        p.fillp([LINE([(236, 94 - k * 22), (278, 84 - k * 22)], 4)], darker((255, 210, 80), 0.25), clip=hm)
    # fringe
    p.shape([C(220, 126, 24), C(250, 118, 22), C(200, 146, 18)], mane[0], ow=4, hl=0)
    p.shape([E(256, 254, 60, 40)], (255, 220, 240), ow=0, shade=0, hl=0, clip=m)
    p.ink([E(240, 256, 5, 4), E(272, 256, 5, 4)], (200, 130, 170))
    p.eyes(256, 200, 44, 22, style="round", iris=(150, 100, 230), look=(0, 0.2))
    p.mouth(256, 276, 34, "smile")
    p.blush(256, 232, 80, 15)
    # ukulele
    uk = (220, 150, 80)
    p.shape([LINE([(290, 360), (420, 260)], 16)], (150, 100, 60), ow=4, hl=0)
    p.shape([RR(410, 236, 446, 266, 8)], (150, 100, 60), ow=4, hl=0, rot=-38, center=(428, 251))
    p.shape([C(230, 400, 40), C(284, 372, 34)], uk, ow=5)
    p.fillp([C(258, 386, 12)], (90, 60, 40))
    for s in (-1, 1):
        p.shape([C(256 + s * 90, 356, 18)], body, ow=5, outline=(120, 100, 170), hl=0)
    note(p, 90, 200, 24, mane[3])
    note(p, 430, 130, 20, mane[0])


@char("veggie_vampire")
def veggie_vampire(p):
    p.ground(rx=150)
    # cape
    p.shape([POLY([(120, 210), (392, 210), (440, 460), (256, 430), (72, 460)])], (60, 40, 90), ow=6)
    p.fillp([POLY([(140, 220), (372, 220), (410, 440), (256, 414), (102, 440)])], (220, 50, 80))
    skin = (200, 240, 200)
    # collar points
    for s in (-1, 1):
        p.shape([POLY([(256 + s * 40, 230), (256 + s * 150, 150), (256 + s * 130, 250)])], (60, 40, 90), ow=5, hl=0)
    p.shape([RR(186, 250, 326, 440, 50)], (70, 60, 100), ow=6)
    p.shape([POLY([(236, 254), (276, 254), (256, 300)])], WHITE, ow=4, hl=0)
    p.shape([E(256, 170, 100, 96)], skin, ow=6)
    # slick hair with a widow's peak
    p.shape([BLOB([(156, 160), (170, 90), (256, 64), (342, 90), (356, 160), (320, 116), (256, 140), (192, 116)])],
            (50, 40, 70), ow=5, hl=0.2)
    p.eyes(256, 176, 40, 22, iris=(220, 60, 90), look=(0, 0.1))
    p.mouth(256, 214, 50, "fangs")
    p.blush(256, 206, 70, 14)
    # tomato juice glass with straw, and a broccoli
    p.shape([LINE([(396, 230), (420, 160)], 6)], (255, 255, 255), ow=3, hl=0)
    p.shape([POLY([(360, 240), (430, 240), (420, 330), (370, 330)])], (230, 240, 255), ow=5, hl=0)
    p.fillp([POLY([(364, 262), (426, 262), (420, 328), (370, 328)])], (230, 50, 50))
    limb(p, [(330, 300), (372, 300)], 18, (70, 60, 100), hand=skin, hand_r=14)
    p.shape([LINE([(110, 340), (110, 270)], 16)], (140, 200, 100), ow=4, hl=0)
    p.shape([C(94, 262, 22), C(126, 262, 22), C(110, 240, 24)], (80, 170, 80), ow=5)
    limb(p, [(186, 320), (120, 320)], 18, (70, 60, 100), hand=skin, hand_r=14)


@char("waffle_walrus")
def waffle_walrus(p):
    p.ground(rx=180)
    wal = (170, 130, 110)
    for s in (-1, 1):
        p.shape([REL(256 + s * 130, 440, 50, 22, s * 20)], darker(wal, 0.15), ow=5, hl=0)
    p.shape([BLOB([(256, 110), (350, 140), (400, 260), (410, 400), (350, 450), (256, 460), (162, 450), (102, 400), (112, 260),
                   (162, 140)])], wal, ow=6)
    # napkin bib
    m = p.shape([POLY([(180, 330), (332, 330), (256, 440)])], WHITE, ow=5, hl=0)
    for i in range(-5, 6):
        p.fillp([LINE([(256 + i * 20, 330), (256 + i * 20, 440)], 5), LINE([(170, 340 + i * 20 + 100), (340, 340 + i * 20 + 100)], 5)],
                (240, 110, 110), alpha=0.6, clip=m)
    # waffle tusks
    for s in (-1, 1):
        x = 256 + s * 36
        tm = p.shape([RR(x - 18, 270, x + 18, 380, 10)], (240, 190, 100), ow=5, hl=0)
        for k in range(5):
            p.fillp([LINE([(x - 20, 280 + k * 22), (x + 20, 280 + k * 22)], 4)], darker((240, 190, 100), 0.3), clip=tm)
        p.fillp([LINE([(x, 270), (x, 380)], 4)], darker((240, 190, 100), 0.3), clip=tm)
    # snout with whiskers
    p.shape([E(220, 264, 44, 34), E(292, 264, 44, 34)], lighter(wal, 0.3), ow=5)
    for s in (-1, 1):
        for k in range(3):
            p.fillp([C(256 + s * (24 + k * 14), 258 + (k % 2) * 10, 3.5)], darker(wal, 0.5))
    p.shape([E(256, 236, 24, 16)], (80, 50, 50), ow=3, hl=0.5)
    p.eyes(256, 190, 48, 20, look=(0, 0.2))
    p.blush(256, 220, 94, 14)
    # syrup drip on top
    p.shape([BLOB([(220, 120), (256, 108), (292, 120), (290, 140), (276, 136), (270, 160), (258, 138), (240, 146), (230, 132)])],
            (190, 110, 40), ow=4, hl=0.4)
    # flippers
    for s in (-1, 1):
        p.shape([REL(256 + s * 150, 340, 26, 60, s * -30)], darker(wal, 0.1), ow=5, hl=0)


@char("xeno_bloop")
def xeno_bloop(p):
    p.ground(rx=150)
    al = (120, 230, 170)
    # antennae
    for s in (-1, 1):
        p.shape([CURVE([(256 + s * 40, 140), (256 + s * 70, 90), (256 + s * 60, 50)], 8)], al, ow=4, hl=0)
        p.shape([C(256 + s * 60, 46, 14)], (255, 120, 200), ow=4)
    body = BLOB([(256, 120), (350, 150), (390, 260), (400, 380), (380, 440), (350, 420), (320, 450), (290, 424), (256, 452),
                 (222, 424), (192, 450), (162, 420), (132, 440), (112, 380), (122, 260), (162, 150)])
    m = p.shape([body], al, ow=6)
    for x, y, r in ((170, 300, 14), (340, 330, 10), (320, 180, 9), (200, 390, 8)):
        p.fillp([C(x, y, r)], lighter(al, 0.35), clip=m)
    p.eye(256, 190, 30, "round", iris=(150, 80, 220))
    p.eye(196, 250, 22, "round", iris=(150, 80, 220))
    p.eye(316, 250, 22, "round", iris=(150, 80, 220))
    p.mouth(256, 300, 60, "open")
    p.blush(256, 290, 96, 14, (255, 140, 200), 0.6)
    # cookie
    limb(p, [(380, 320), (430, 290)], 20, al, hand=al, hand_r=16)
    cm = p.shape([C(448, 250, 38)], (225, 165, 90), ow=5)
    for x, y in ((436, 236), (460, 256), (444, 268), (462, 230)):
        p.fillp([C(x, y, 6)], (90, 50, 40), clip=cm)
    limb(p, [(130, 320), (90, 350)], 20, al, hand=al, hand_r=16)
    # tiny ufo
    p.shape([E(90, 110, 50, 16)], (200, 205, 230), ow=4, hl=0)
    p.shape([PIE(90, 104, 24, 22, 180, 360)], (170, 230, 255), ow=4, hl=0.5)
    for k in (-1, 0, 1):
        p.fillp([C(90 + k * 24, 114, 4)], (255, 220, 80))


@char("yodel_yam")
def yodel_yam(p):
    p.ground(rx=150)
    yam = (200, 110, 140)
    for s in (-1, 1):
        limb(p, [(256 + s * 40, 410), (256 + s * 50, 454)], 16, darker(yam, 0.2))
        p.shape([E(256 + s * 62, 458, 30, 13)], (110, 80, 60), ow=4, hl=0)
    m = p.shape([BLOB([(256, 130), (330, 150), (366, 240), (356, 340), (300, 420), (256, 432), (212, 420), (156, 340), (146, 240),
                       (182, 150)])], yam, ow=6, rot=8)
    for x, y in ((190, 240), (320, 330), (220, 380), (330, 210)):
        p.fillp([ARC(x, y, 14, 6, 0, 180, 4)], darker(yam, 0.25), clip=m)
    # lederhosen straps
    p.fillp([LINE([(210, 320), (200, 440)], 14), LINE([(302, 320), (312, 440)], 14), LINE([(204, 360), (308, 360)], 10)],
            (120, 80, 50), clip=m)
    p.fillp([RR(160, 390, 360, 440, 0)], (120, 80, 50), clip=m)
    # hands cupped at mouth
    limb(p, [(160, 300), (200, 280)], 16, yam, hand=yam, hand_r=14)
    limb(p, [(352, 300), (312, 280)], 16, yam, hand=yam, hand_r=14)
    p.fillp([E(256, 250, 84, 70)], lighter(yam, 0.25), alpha=0.5)
    p.eyes(256, 220, 40, 21, look=(0, -0.3))
    p.mouth(256, 268, 50, "laugh")
    p.blush(256, 250, 78, 14)
    # alpine hat with feather
    hat = (70, 140, 90)
    p.shape([E(256, 150, 110, 20), BLOB([(180, 150), (196, 96), (256, 80), (316, 96), (332, 150)])], hat, ow=6, hl=0.2)
    p.fillp([RR(184, 126, 328, 140, 0)], (235, 70, 70))
    p.shape([CURVE([(310, 130), (340, 80), (380, 40)], 14)], (255, 200, 60), ow=4, hl=0)
    # echo notes and arcs
    note(p, 420, 200, 24, (120, 170, 240))
    note(p, 90, 150, 20, (240, 110, 160))
    for k in range(3):
        p.ink([ARC(256, 268, 200 + k * 24, 120 + k * 20, -30, 10, 6)], (160, 200, 255), alpha=1 - k * 0.25)


@char("zappy_zucchini")
def zappy_zucchini(p):
    p.ground(rx=110)
    z = (60, 150, 70)
    # spiky lightning hair
    for i, a in enumerate((-50, -25, 0, 25, 50)):
        x = 256 + a * 2.2
        p.shape([BOLT(x, 110 - (20 if i % 2 == 0 else 0), 44, a * 0.6)], (255, 225, 60), ow=4, hl=0)
    for s in (-1, 1):
        limb(p, [(256 + s * 40, 420), (256 + s * 50, 455)], 16, darker(z, 0.2))
        p.shape([E(256 + s * 60, 460, 28, 13)], (255, 220, 60), ow=4, hl=0)
    m = p.shape([RR(170, 130, 342, 440, 86)], z, ow=6)
    for x in (196, 226, 286, 316):
        p.fillp([LINE([(x, 140), (x, 430)], 10)], lighter(z, 0.3), alpha=0.6, clip=m)
    rnd = seeded("zuke")
    for i in range(20):
        p.fillp([C(rnd.uniform(180, 330), rnd.uniform(150, 420), 3)], lighter(z, 0.5), clip=m)
    p.fillp([E(256, 250, 66, 60)], lighter(z, 0.45), alpha=0.8, clip=m)
    p.eye(226, 240, 24, "star", iris=(255, 220, 60))
    p.eye(286, 240, 24, "star", iris=(255, 220, 60))
    p.mouth(256, 290, 56, "grin")
    p.blush(256, 276, 80, 14)
    # arms with lightning
    limb(p, [(172, 300), (120, 260), (110, 210)], 18, z, hand=z, hand_r=14)
    limb(p, [(340, 300), (392, 320)], 18, z, hand=z, hand_r=14)
    p.shape([BOLT(70, 170, 40, -20), BOLT(440, 260, 46, 20)], (255, 225, 60), ow=4)
    for s in (-1, 1):
        p.ink([ARC(256, 280, 150, 200, 90 - s * 90 - 10, 90 - s * 90 + 10, 6)], (255, 230, 90))


@char("zen_zebra")
def zen_zebra(p):
    p.ground(rx=170)
    zb = (250, 250, 255)
    stripe = (50, 45, 70)
    # crossed legs (lotus)
    p.shape([E(256, 430, 150, 40)], zb, ow=6, outline=(80, 80, 110))
    lm = p.mask([E(256, 430, 150, 40)])
    for i in range(-6, 7):
        p.fillp([LINE([(256 + i * 26, 396), (256 + i * 26 + 12, 470)], 9)], stripe, clip=lm)
    for s in (-1, 1):
        p.shape([E(256 + s * 70, 440, 24, 16)], (80, 80, 110), ow=4, hl=0)
    # body
    m = p.shape([E(256, 340, 100, 90)], zb, ow=6, outline=(80, 80, 110))
    for k in range(5):
        p.fillp([ARC(256, 460 - k * 34, 130, 60, 200, 340, 10)], stripe, clip=m)
    # arms in meditation pose
    for s in (-1, 1):
        limb(p, [(256 + s * 96, 320), (256 + s * 150, 370), (256 + s * 150, 400)], 20, zb)
        p.shape([E(256 + s * 150, 402, 16, 13)], (80, 80, 110), ow=4, hl=0)
    # mane
    tuft = [C(256 + (k - 3) * 16, 92 - (9 - abs(k - 3) * 3), 16) for k in range(7)]
    p.shape(tuft, stripe, ow=4, hl=0)
    for s in (-1, 1):
        p.shape([REL(256 + s * 70, 110, 18, 40, s * 25)], zb, ow=5, outline=(80, 80, 110), hl=0)
        p.fillp([REL(256 + s * 70, 114, 8, 26, s * 25)], (255, 180, 200))
    hm = p.shape([BLOB([(256, 100), (320, 120), (340, 190), (330, 240), (256, 270), (182, 240), (172, 190), (192, 120)])], zb,
                 ow=6, outline=(80, 80, 110))
    for s in (-1, 1):
        for k in range(3):
            p.fillp([LINE([(256 + s * 90, 140 + k * 30), (256 + s * 56, 150 + k * 30)], 10)], stripe, clip=hm)
    p.fillp([ARC(256, 96, 40, 30, 30, 150, 10), ARC(256, 80, 60, 44, 40, 140, 10)], stripe, clip=hm)
    p.shape([E(256, 240, 60, 40)], (200, 190, 215), ow=5, outline=(80, 80, 110), hl=0)
    p.ink([E(236, 236, 6, 5), E(276, 236, 6, 5)], (80, 70, 100))
    p.eyes(256, 190, 38, 18, style="closed")
    p.mouth(256, 262, 28, "tiny")
    p.blush(256, 214, 66, 12)
    # calm aura circle
    p.ink([ARC(256, 240, 220, 220, 200, 250, 6), ARC(256, 240, 220, 220, 290, 340, 6)], (170, 210, 255))
    for x, y in ((90, 120), (420, 120)):
        p.shape([REL(x, y, 16, 8, 30), REL(x + 12, y - 10, 16, 8, -30)], (140, 210, 120), ow=3, hl=0)


# ---------------------------------------------------------------- output
def build(key):
    p = Pic()
    DRAW[key](p)
    return p.image()


def render(entry):
    out = os.path.join(ROOT, "assets", entry["CharacterSprite"])
    os.makedirs(os.path.dirname(out), exist_ok=True)
    save_png(build(entry["SoundKey"]), out)
    return out


def contact_sheet(entries, path, cols=8, cell=220):
    rows = (len(entries) + cols - 1) // cols
    sheet = Image.new("RGB", (cols * cell, rows * (cell + 26)), (236, 232, 248))
    d = ImageDraw.Draw(sheet)
    fpath = os.path.join(ROOT, "assets", "font", "Game-Bold.ttf")
    font = ImageFont.truetype(fpath, 17) if os.path.exists(fpath) else ImageFont.load_default()
    for i, e in enumerate(entries):
        x, y = (i % cols) * cell, (i // cols) * (cell + 26)
        d.rounded_rectangle([x + 4, y + 4, x + cell - 4, y + cell + 22], 14, fill=(255, 255, 255))
        f = os.path.join(ROOT, "assets", e["CharacterSprite"])
        if os.path.exists(f):
            im = Image.open(f).resize((cell - 16, cell - 16), Image.LANCZOS)
            sheet.paste(im, (x + 8, y + 6), im)
        tw = d.textlength(e["CharacterName"], font=font)
        d.text((x + (cell - tw) / 2, y + cell - 4), e["CharacterName"], font=font, fill=(60, 40, 90))
    sheet.save(path)


def main():
    args = sys.argv[1:]
    sheet = None
    if "--sheet" in args:
        i = args.index("--sheet")
        sheet = args[i + 1]
        del args[i:i + 2]
    with open(os.path.join(ROOT, "assets", "catalogue", "characters.json"), encoding="utf-8") as f:
        entries = json.load(f)
    wanted = set(args)
    todo = [e for e in entries if not wanted or e["SoundKey"] in wanted]
    missing = [e["SoundKey"] for e in todo if e["SoundKey"] not in DRAW]
    if missing:
        sys.exit("missing drawings: " + ", ".join(missing))
    with multiprocessing.Pool() as pool:
        for out in pool.imap(render, todo):
            print("wrote", out)
    if sheet:
        shown = [e for e in entries if not wanted or e["SoundKey"] in wanted]
        contact_sheet(shown, sheet)


if __name__ == "__main__":
    main()
