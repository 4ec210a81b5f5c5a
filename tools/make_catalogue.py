#!/usr/bin/env python3
"""Writes assets/catalogue/characters.json and checks the sound-key order rule."""
import json
import os
import re
import sys

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))

# (name, motive, description)
ROSTER = [
    ("Acorn Knight", "Small nut, big heart!",
     "A brave little acorn in a cap-shaped helmet. Guards the park bench from pigeons and bad moods."),
    ("Alpaca DJ", "Drop the fluff!",
     "A woolly alpaca who spins records at sunrise. Every beat comes with a free hair flip."),
    ("Astro Snail", "Slow and steady to the stars!",
     "A snail in a fishbowl space helmet. Has been counting down to launch for three years."),
    ("Bagel Baron", "A hole lot of class.",
     "A fancy bagel with a monocle and a tiny top hat. Hosts brunch for everyone, every day."),
    ("Bashful Ghost", "Boo... if that's okay?",
     "A shy little ghost who blushes pink when noticed. Gives the gentlest scares in town."),
    ("Beanie Bean", "Stay cozy, stay bean.",
     "A jelly bean who never takes off her knitted hat. Warm hugs available all year."),
    ("Biscuit Bot", "Beep boop, dunk me!",
     "A robot built from a square biscuit. Its antenna blinks when tea is nearby."),
    ("Boogie Frog", "Ribbit and groove!",
     "A green frog with disco moves and sunglasses. Turns every lily pad into a dance floor."),
    ("Bubble Cod", "Blub blub hooray!",
     "A round fish who talks only in bubbles. Somehow everyone understands it perfectly."),
    ("Butter Cow", "Spread the joy!",
     "A soft yellow cow with a cow-bell and a sunny smile. Melts hearts, never butter."),
    ("Cactus Hugs", "Free hugs, soft spikes!",
     "A cactus in a flower pot who wants to hug everyone. Its spikes are made of fluff."),
    ("Candy Comet", "Sweet wishes incoming!",
     "A shooting star with a rainbow candy tail. Drops sprinkles wherever it zooms."),
    ("Chef Pickle", "Oui oui, crunch crunch!",
     "A pickle in a tall chef hat. Makes sandwiches so good they get standing ovations."),
    ("Chilly Cone", "Stay cool, friend!",
     "An ice cream cone in a woolly scarf. Always a little cold, always a little sweet."),
    ("Circus Cat", "Ta-da! Meow-velous!",
     "A juggling cat in a striped ringmaster hat. Lands every trick, then naps for a week."),
    ("Clam Crooner", "Shell we sing?",
     "A clam with a velvet voice and a pearl microphone. Sings love songs to the tide."),
    ("Cloud Napper", "Five more minutes...",
     "A fluffy cloud in a nightcap who dozes all day. Rains only when dreaming of soup."),
    ("Cosmo Hamster", "Wheel of destiny!",
     "A hamster astronaut who runs laps around the moon. Stores snacks in both cheeks."),
    ("Crumpet Crab", "Pinch of butter, please!",
     "A cheerful crab who walks sideways with a crumpet on its back. Never late for tea."),
    ("Cupcake Yeti", "Frosting is my snow!",
     "A fuzzy blue yeti with a cupcake hat. Big footprints, even bigger smiles."),
    ("Dapper Dino", "Roar, but politely.",
     "A small dinosaur in a bow tie. Holds doors open even though his arms are tiny."),
    ("Dizzy Donut", "Round and round we go!",
     "A pink frosted donut who spins when excited. Excited all the time, so always spinning."),
    ("Echo Bat", "Hello, hello, hello!",
     "A purple bat with big ears who repeats the last word you say. Best friend in caves."),
    ("Fizzy Fox", "Pop goes the fun!",
     "An orange fox full of soda bubbles. Hiccups sparkles when it laughs too hard."),
    ("Giggle Goose", "Honk if you're happy!",
     "A white goose with a red bow who laughs at every joke, even before the punchline."),
    ("Gummy Golem", "Squishy but mighty!",
     "A giant made of gummy bears. Lifts heavy things gently and bounces when it walks."),
    ("Hoppy Teapot", "Time for a hop of tea!",
     "A teapot on bunny feet. Whistles happily when the water is just right."),
    ("Hula Hippo", "Shake it, splash it!",
     "A hippo in a flower skirt who dances on the riverbank. The fish clap along."),
    ("Igloo Gus", "Come in, it's cool!",
     "A round igloo with a door for a mouth and a friendly wave. Always has room for one more."),
    ("Inkwell Squid", "Let me draw you a smile!",
     "A squid artist who paints with its own ink. Signs every picture with eight flourishes."),
    ("Jelly Jiggles", "Wobble wobble!",
     "A wobbly jelly dessert with a cherry on top. Cannot sit still for one second."),
    ("Kiwi Karate", "Hi-ya! Kiwi power!",
     "A fuzzy kiwi fruit with a headband who practises karate chops on the air."),
    ("Lolly Llama", "No drama, just llama!",
     "A tall llama with a lollipop and a colourful blanket. Spits only glitter."),
    ("Mochi Mole", "Dig it!",
     "A soft round mole who digs tunnels to the bakery. Wears glasses to find sweets."),
    ("Mushroom Mayor", "Vote for fun-gi!",
     "The spotted mushroom who runs the forest town. Promises shade for everyone."),
    ("Noodle Monk", "Slurp with purpose.",
     "A calm bowl of noodles who meditates with chopsticks. Never spills a drop."),
    ("Octo Barista", "Eight coffees, coming up!",
     "An octopus who serves eight drinks at once. Draws a heart in every foam."),
    ("Pancake Pup", "Stack the love!",
     "A puppy made of fluffy pancakes with a butter pat on top. Wags its syrup tail."),
    ("Pineapple Punk", "Sweet and spiky!",
     "A pineapple with a leafy mohawk and an air guitar. Loud music, soft heart."),
    ("Queen Quiche", "Bow to the crust!",
     "A golden quiche wearing a tiny crown. Rules her picnic kingdom with kindness."),
    ("Radish Rocker", "Turnip the volume!",
     "A pink radish with big headphones. Headbangs so hard its leaves go wild."),
    ("Robo Raccoon", "Recycling is my jam!",
     "A raccoon with robot arms who sorts trash into neat little piles. Very tidy bandit."),
    ("Star Sprinkle", "Make a wish on me!",
     "A yellow star who sprinkles glitter on sleepy kids. Shines brightest at bedtime."),
    ("Sushi Sumo", "Roll with it!",
     "A round sushi roll in a sumo belt. Wins every match by hugging the other side."),
    ("Taco Turtle", "Shell yeah, tacos!",
     "A turtle whose shell is a crunchy taco. Slow to arrive, quick to share."),
    ("Teacup Tiger", "Tiny roar, big purr!",
     "A tiger cub who lives in a teacup. Roars like a kitten, purrs like a motor."),
    ("Ukulele Unicorn", "Strum a rainbow!",
     "A unicorn who plays ukulele with her horn as a pick. Every song ends in a rainbow."),
    ("Veggie Vampire", "I want to eat your salad!",
     "A friendly vampire who only drinks tomato juice. Afraid of garlic, loves broccoli."),
    ("Waffle Walrus", "Syrup with everything!",
     "A walrus with waffle tusks who loves breakfast. Shares his syrup with the seagulls."),
    ("Xeno Bloop", "Take me to your snacks!",
     "A three-eyed alien blob who came to Earth for the cookies and stayed for the friends."),
    ("Yodel Yam", "Yodel-ay-hee-yam!",
     "A sweet potato in a feathered hat who yodels from the hilltops. Echoes love him."),
    ("Zappy Zucchini", "Charged with greens!",
     "A zucchini with lightning-bolt energy and spiky hair. Powers the garden lights."),
    ("Zen Zebra", "Breathe in, stripe out.",
     "A calm zebra who does yoga on one hoof. Every stripe is a deep breath."),
]

INTERFACE = ["click", "correct_1", "correct_2", "correct_3", "correct_4",
             "incorrect_1", "incorrect_2", "incorrect_3", "incorrect_4"]

CSHARP_KEYWORDS = set("""abstract as base bool break byte case catch char checked class const continue
decimal default delegate do double else enum event explicit extern false finally fixed float for foreach
goto if implicit in int interface internal is lock long namespace new null object operator out override
params private protected public readonly ref return sbyte sealed short sizeof stackalloc static string
struct switch this throw true try typeof uint ulong unchecked unsafe ushort using virtual void volatile while""".split())


def sound_key(name):
    return re.sub(r"[^a-z0-9]+", "_", name.lower()).strip("_")


def file_name(name):
    return name.replace(" ", "_")


def ordinal_sorted(keys):
    # sort by UTF-8 bytes, the same as an ordinal string comparison for ASCII
    return sorted(keys, key=lambda k: k.encode("ascii"))


def check(entries):
    names = [e["CharacterName"] for e in entries]
    keys = [e["SoundKey"] for e in entries]
    assert len(entries) == 53, len(entries)
    assert len(set(names)) == 53 and len(set(keys)) == 53
    for e in entries:
        n, k = e["CharacterName"], e["SoundKey"]
        assert re.fullmatch(r"[A-Za-z0-9 -]{1,18}", n), n
        assert 1 <= len(n.split()) <= 3, n
        assert re.fullmatch(r"[a-z][a-z0-9_]*", k), k
        assert k not in CSHARP_KEYWORDS and k not in INTERFACE and k not in ("none", "result"), k
        assert len(e["Motive"]) <= 40, e["Motive"]
        assert len(e["Description"]) <= 160, e["Description"]
    assert keys == ordinal_sorted(keys), "catalogue not in key order"
    allk = ordinal_sorted(keys + INTERFACE)
    members = ["None"] + allk + ["result"]
    pos = {m: i for i, m in enumerate(members)}
    assert pos["click"] == 17, pos["click"]
    assert [pos[f"correct_{i}"] for i in range(1, 5)] == [19, 20, 21, 22]
    assert [pos[f"incorrect_{i}"] for i in range(1, 5)] == [35, 36, 37, 38]
    assert pos["result"] == 63 and len(members) == 64
    return members


def main():
    entries = []
    for name, motive, desc in ROSTER:
        entries.append({
            "CharacterName": name,
            "SoundKey": sound_key(name),
            "CharacterSprite": f"characters/{file_name(name)}.png",
            "Motive": motive,
            "Description": desc,
        })
    entries.sort(key=lambda e: e["SoundKey"].encode("ascii"))
    members = check(entries)
    out = os.path.join(ROOT, "assets", "catalogue", "characters.json")
    os.makedirs(os.path.dirname(out), exist_ok=True)
    with open(out, "w", encoding="utf-8", newline="\n") as f:
        json.dump(entries, f, indent=2, ensure_ascii=False)
        f.write("\n")
    if len(sys.argv) > 1:
        with open(sys.argv[1], "w", newline="\n") as f:
            f.write("\n".join(members) + "\n")
    print(f"wrote {out}: {len(entries)} characters")


if __name__ == "__main__":
    main()
