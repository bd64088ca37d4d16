#!/usr/bin/env bash
# Starts the game in its window over and over, kills it with SIGKILL at a random moment of play, and checks that
# every player file left behind still parses. Usage: tools/kill-loop.sh [ROUNDS] [SCENE]
set -euo pipefail
cd "$(dirname "$0")/.."
rounds="${1:-30}"
scene="${2:-Darkwood}"
dotnet build -c Release src/Desktop >/dev/null
data="$(mktemp -d)"
trap 'rm -rf "$data"' EXIT
bad=0
for ((i = 1; i <= rounds; i++)); do
    XDG_STATE_HOME="$data/state" xvfb-run -a -s "-screen 0 1280x720x24" \
        dotnet src/Desktop/bin/Release/net10.0/Islebow.Desktop.dll --data-dir "$data/save" --no-audio --scene "$scene" \
        </dev/null >"$data/run.log" 2>&1 &
    runner=$!
    # a moment of play between 0.5 s and 7 s after the start (the location saves at once and every 5 s)
    sleep "$(awk -v s="$RANDOM" 'BEGIN { srand(s); printf "%.2f", 0.5 + rand() * 6.5 }')"
    # the game is the dotnet child of this round's xvfb-run
    game="$(pgrep -P "$runner" -f Islebow.Desktop.dll || true)"
    if [[ -n "$game" ]]; then kill -9 "$game"; fi
    wait "$runner" 2>/dev/null || true
    for f in "$data"/save/*.json; do
        [[ -e "$f" ]] || continue
        if ! python3 -c 'import json,sys; json.load(open(sys.argv[1], encoding="utf-8"))' "$f" 2>/dev/null; then
            echo "round $i: $(basename "$f") does not parse"
            bad=$((bad + 1))
        fi
    done
    # the next start reads what this one left: it must not find a broken file either
    if grep -q "does not parse" "$data/run.log"; then
        echo "round $i: the game found a broken file: $(grep "does not parse" "$data/run.log" | head -1)"
        bad=$((bad + 1))
    fi
    printf 'round %d: %s\n' "$i" "$(cd "$data/save" && ls | tr '\n' ' ')"
done
echo "kill loop: $rounds rounds, $bad unreadable files"
[[ $bad -eq 0 ]]
