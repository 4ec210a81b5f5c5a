#!/usr/bin/env python3
"""Draws the made-up adverts the desktop advert stand-ins show.

Every product, shop and slogan here is invented for the game. Writes
assets/adverts/adverts.json and, per advert, an icon (256 x 256), a main image
(portrait 384 x 512 or landscape 960 x 540), a landscape picture for the wide
slots (the medium rectangle; the main image itself when that is landscape) and
one shared "about this advert" mark (64 x 64).

    /usr/bin/python3 tools/make_adverts.py
"""
import json
import math
import os
import random

from PIL import Image, ImageDraw, ImageFilter, ImageFont

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
OUT = os.path.join(ROOT, "assets", "adverts")
FONT = os.path.join(ROOT, "assets", "font", "Game-Bold.ttf")

# key, product, advertiser, headline, body, call to action, colours, emblem, portrait image
ADVERTS = [
    ("puddle_pogo", "Puddle Pogo", "Splashworks Toys", "Bounce over every puddle!",
     "The springy stick for rainy days.", "Shop now", ("#19b5c9", "#0b5f8a"), "drop", False),
    ("moon_muffins", "Moon Muffins", "Crater Bakery", "Fresh from the night oven",
     "Blueberry craters in every bite.", "Order", ("#6a5cff", "#2b2250"), "moon", True),
    ("sock_tycoon", "Sock Tycoon", "Lintbox Games", "Build a sock empire",
     "Match pairs, open shops, rule the drawer.", "Install", ("#ff7eb3", "#b8336a"), "sock", False),
    ("cactus_cushions", "Cactus Cushions", "Prickle & Plush", "Soft. Surprisingly.",
     "Hug the desert without the ouch.", "Learn more", ("#2ed47a", "#137a45"), "cactus", True),
    ("snail_racing", "Snail Mail Racing", "Slowpoke Studio", "The slowest race on earth",
     "Tune your shell, win by a whisker.", "Play free", ("#ffad1f", "#c0570b"), "snail", False),
    ("glowbug_lamps", "Glowbug Lamps", "Firefly Works", "Light that hums a little",
     "Warm, buzzing, and it never bites.", "Shop now", ("#ffd23f", "#8a6a00"), "bulb", True),
    ("pocket_volcano", "Pocket Volcano", "Tiny Geology Co.", "Erupts right on your desk",
     "Foamy lava, zero cleanup panic.", "Get it", ("#ff4f6d", "#7a1024"), "volcano", False),
    ("cloud_pillows", "Cloud Nap Pillows", "Drift Supply", "Sleep like the weather",
     "Fluffier than a Tuesday afternoon.", "See more", ("#8fd3ff", "#3a6fb0"), "cloud", True),
]


def hex_rgb(h):
    h = h.lstrip("#")
    return tuple(int(h[i:i + 2], 16) for i in (0, 2, 4))


def gradient(w, h, top, bottom):
    im = Image.new("RGBA", (w, h))
    d = ImageDraw.Draw(im)
    a, b = hex_rgb(top), hex_rgb(bottom)
    for y in range(h):
        t = y / max(1, h - 1)
        d.line([(0, y), (w, y)], fill=tuple(int(a[i] + (b[i] - a[i]) * t) for i in range(3)) + (255,))
    return im


def emblem(d, kind, cx, cy, r):
    white = (255, 255, 255, 255)
    ink = (43, 34, 80, 255)
    if kind == "drop":
        d.polygon([(cx, cy - r), (cx + r * 0.7, cy + r * 0.2), (cx - r * 0.7, cy + r * 0.2)], fill=white)
        d.ellipse([cx - r * 0.72, cy - r * 0.25, cx + r * 0.72, cy + r], fill=white)
        d.ellipse([cx - r * 0.3, cy + r * 0.1, cx - r * 0.05, cy + r * 0.45], fill=(180, 230, 255, 255))
    elif kind == "moon":
        d.ellipse([cx - r, cy - r, cx + r, cy + r], fill=white)
        for ox, oy, rr in ((-0.35, -0.3, 0.22), (0.3, 0.1, 0.28), (-0.2, 0.45, 0.15)):
            d.ellipse([cx + ox * r - rr * r, cy + oy * r - rr * r, cx + ox * r + rr * r, cy + oy * r + rr * r], fill=(205, 200, 240, 255))
    elif kind == "sock":
        d.rounded_rectangle([cx - r * 0.45, cy - r, cx + r * 0.2, cy + r * 0.3], r * 0.2, fill=white)
        d.rounded_rectangle([cx - r * 0.45, cy + r * 0.05, cx + r * 0.85, cy + r * 0.75], r * 0.35, fill=white)
        d.rectangle([cx - r * 0.45, cy - r * 0.7, cx + r * 0.2, cy - r * 0.5], fill=(255, 126, 179, 255))
    elif kind == "cactus":
        d.rounded_rectangle([cx - r * 0.25, cy - r, cx + r * 0.25, cy + r], r * 0.25, fill=white)
        d.rounded_rectangle([cx - r * 0.8, cy - r * 0.4, cx - r * 0.45, cy + r * 0.2], r * 0.17, fill=white)
        d.rounded_rectangle([cx - r * 0.8, cy + r * 0.02, cx - r * 0.1, cy + r * 0.3], r * 0.14, fill=white)
        d.rounded_rectangle([cx + r * 0.45, cy - r * 0.7, cx + r * 0.8, cy], r * 0.17, fill=white)
        d.rounded_rectangle([cx + r * 0.1, cy - r * 0.2, cx + r * 0.8, cy + r * 0.08], r * 0.14, fill=white)
    elif kind == "snail":
        d.rounded_rectangle([cx - r, cy + r * 0.35, cx + r * 0.9, cy + r * 0.75], r * 0.2, fill=white)
        d.ellipse([cx - r * 0.7, cy - r * 0.6, cx + r * 0.5, cy + r * 0.6], fill=white)
        d.arc([cx - r * 0.45, cy - r * 0.35, cx + r * 0.25, cy + r * 0.35], 0, 300, fill=ink, width=max(3, int(r * 0.08)))
        d.line([(cx + r * 0.75, cy + r * 0.4), (cx + r * 0.9, cy - r * 0.1)], fill=white, width=max(3, int(r * 0.08)))
    elif kind == "bulb":
        d.ellipse([cx - r * 0.7, cy - r, cx + r * 0.7, cy + r * 0.4], fill=white)
        d.rectangle([cx - r * 0.3, cy + r * 0.3, cx + r * 0.3, cy + r * 0.8], fill=(230, 230, 240, 255))
        for a in range(0, 360, 45):
            x, y = math.cos(math.radians(a)), math.sin(math.radians(a))
            d.line([(cx + x * r * 0.9, cy - r * 0.3 + y * r * 0.9), (cx + x * r * 1.15, cy - r * 0.3 + y * r * 1.15)], fill=white, width=max(2, int(r * 0.06)))
    elif kind == "volcano":
        d.polygon([(cx - r, cy + r * 0.8), (cx - r * 0.3, cy - r * 0.4), (cx + r * 0.3, cy - r * 0.4), (cx + r, cy + r * 0.8)], fill=white)
        for ox in (-0.25, 0.0, 0.25):
            d.ellipse([cx + ox * r - r * 0.18, cy - r * 0.95, cx + ox * r + r * 0.18, cy - r * 0.6], fill=(255, 210, 63, 255))
    else:
        for ox, oy, rr in ((-0.45, 0.1, 0.45), (0.1, -0.15, 0.55), (0.55, 0.15, 0.4)):
            d.ellipse([cx + ox * r - rr * r, cy + oy * r - rr * r, cx + ox * r + rr * r, cy + oy * r + rr * r], fill=white)
        d.rectangle([cx - r * 0.9, cy + r * 0.1, cx + r * 0.95, cy + r * 0.55], fill=white)


def shadowed(im, draw_fn):
    layer = Image.new("RGBA", im.size, (0, 0, 0, 0))
    draw_fn(ImageDraw.Draw(layer))
    shadow = Image.new("RGBA", im.size, (0, 0, 0, 0))
    shadow.putalpha(layer.getchannel("A").point(lambda a: a * 0.35))
    shadow = shadow.filter(ImageFilter.GaussianBlur(max(2, im.size[0] // 60)))
    im.alpha_composite(shadow, (0, max(2, im.size[1] // 40)))
    im.alpha_composite(layer)


def icon(colours, kind):
    w = 256
    im = gradient(w, w, *colours)
    mask = Image.new("L", (w, w), 0)
    ImageDraw.Draw(mask).rounded_rectangle([0, 0, w - 1, w - 1], 56, fill=255)
    shadowed(im, lambda d: emblem(d, kind, w / 2, w / 2, w * 0.33))
    im.putalpha(mask)
    return im


def main_image(product, colours, kind, portrait):
    w, h = (384, 512) if portrait else (960, 540)
    im = gradient(w, h, *colours)
    rnd = random.Random(product)
    dots = Image.new("RGBA", (w, h), (0, 0, 0, 0))
    dd = ImageDraw.Draw(dots)
    for _ in range(14):
        x, y, r = rnd.uniform(0, w), rnd.uniform(0, h), rnd.uniform(6, min(w, h) * 0.06)
        dd.ellipse([x - r, y - r, x + r, y + r], fill=(255, 255, 255, rnd.randint(30, 70)))
    im.alpha_composite(dots)
    d = ImageDraw.Draw(im)
    cx, cy = (w / 2, h * 0.42) if portrait else (w * 0.3, h / 2)
    shadowed(im, lambda dd: emblem(dd, kind, cx, cy, min(w, h) * 0.26))
    font = ImageFont.truetype(FONT, int(h * (0.085 if portrait else 0.11)))
    tx, ty = (w / 2, h * 0.82) if portrait else (w * 0.7, h / 2)
    words = product.split(" ")
    lines = [" ".join(words[:2]), " ".join(words[2:])] if len(words) > 2 else [product]
    if not portrait:
        lines = [" ".join(words[:len(words) // 2 or 1]), " ".join(words[len(words) // 2 or 1:])]
    step = font.size * 1.15
    for i, line in enumerate(l for l in lines if l):
        y = ty + (i - (len(lines) - 1) / 2) * step
        d.text((tx, y + 4), line, font=font, anchor="mm", fill=(0, 0, 0, 70))
        d.text((tx, y), line, font=font, anchor="mm", fill=(255, 255, 255, 255))
    return im


def about_mark():
    w = 64
    im = Image.new("RGBA", (w, w), (0, 0, 0, 0))
    d = ImageDraw.Draw(im)
    d.ellipse([4, 4, w - 5, w - 5], fill=(255, 255, 255, 235), outline=(90, 90, 110, 255), width=4)
    font = ImageFont.truetype(FONT, 40)
    d.text((w / 2, w / 2 + 1), "i", font=font, anchor="mm", fill=(60, 110, 200, 255))
    return im


def main():
    os.makedirs(OUT, exist_ok=True)
    about_mark().save(os.path.join(OUT, "about.png"), optimize=True)
    records = []
    for key, product, advertiser, headline, body, cta, colours, kind, portrait in ADVERTS:
        icon(colours, kind).save(os.path.join(OUT, key + "_icon.png"), optimize=True)
        image = main_image(product, colours, kind, portrait)
        image.save(os.path.join(OUT, key + "_image.png"), optimize=True)
        wide = key + "_image"
        if portrait:
            wide = key + "_wide"
            main_image(product, colours, kind, False).save(os.path.join(OUT, wide + ".png"), optimize=True)
        records.append({
            "key": key,
            "product": product,
            "advertiser": advertiser,
            "headline": headline,
            "body": body,
            "callToAction": cta,
            "top": colours[0],
            "bottom": colours[1],
            "icon": "adverts/" + key + "_icon",
            "image": "adverts/" + key + "_image",
            "imageWidth": image.size[0],
            "imageHeight": image.size[1],
            "wide": "adverts/" + wide,
        })
    with open(os.path.join(OUT, "adverts.json"), "w", encoding="utf-8") as f:
        json.dump({"about": "adverts/about", "adverts": records}, f, indent=2)
        f.write("\n")


if __name__ == "__main__":
    main()
