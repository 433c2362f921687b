#!/usr/bin/env bash
# Builds the game, compiled ahead of time, into artifacts/game and starts it there.
set -euo pipefail
cd "$(dirname "$0")"
source tools/prerequisites.sh

require_sdk
require_packages "${GAME_PACKAGES[@]}"
require_display

dotnet publish src/ombrix --disable-build-servers --output artifacts/game
exec artifacts/game/Ombrix "$@"
